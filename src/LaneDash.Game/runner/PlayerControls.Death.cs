using System.Collections;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>The death ray starts this far behind the origin, so an obstacle straddling the runner is fatal too.</summary>
    const float DeathRayBack = 1.2f;

    const float DeathRayLength = 10f;

    // Shakes may overlap; they all return the camera to the rest position the first of them found.
    int runningShakes;
    SceneObject? deathEffect;
    Vec3 shakeRestPosition;

    /// <summary>The death ray: an obstacle or wall from 1.2 behind the origin to <see cref="Deathdist"/> ahead kills.</summary>
    public void CheckDeath()
    {
        if (dead) return;
        Vec3 f = Transform.Forward;
        // The runner is a root object, so its world position is its local one.
        Vec3 origin = Transform.Position - f * DeathRayBack;
        if (Scene.Physics.Raycast(origin, f, DeathRayLength, EnemyAndWallLayer, out var hit)
            && hit.Distance < Deathdist + DeathRayBack)
        {
            LastCause = CauseOf(hit.Collider.Owner);
            Die();
        }
    }

    /// <summary>A blocked lane change: shake, step the schedule back, and die when already stumbling.</summary>
    public void Stumble()
    {
        StartRoutine(Shake());
        ReduceSpeed();
        StumbleCount++;
        if (isStumbling) Die();
        isStumbling = true;
    }

    /// <summary>Steps the speed schedule back one row; the threshold of the current row stays.</summary>
    public void ReduceSpeed()
    {
        int c = CurrentCount;
        if (c == 0)
        {
            Distance = 0f;
        }
        else if (c == 1)
        {
            CurrentCount = 0;
            speed = TargetSpeed = SpeedDist[0].Speed;
            Distance = 0f;
        }
        else
        {
            CurrentCount = c - 1;
            Distance = SpeedDist[c - 2].Distance;
            speed = TargetSpeed = SpeedDist[c - 1].Speed;
        }
    }

    /// <summary>The runner dies: it freezes, the camera shakes and one revival is used up.</summary>
    public void Die()
    {
        // One death per life: a lane change blocked on both sides in one frame stumbles twice, and a second
        // death would use up a second revival.
        if (dead) return;
        StartRoutine(Shake());
        DeathCount++;
        SetDead(true);
        if (revivalCount >= 1) revivalCount -= 1;
        if (revivaltext != null) revivaltext.Text = LabelFormat.Number(revivalCount) + " Revivals Available";
    }

    /// <summary>
    /// The death effect where the runner dies. One copy serves every death, shown again in place: a copy per death
    /// stayed in the scene for good.
    /// </summary>
    void ShowDeathEffect()
    {
        if (DeathParticle == null) return;
        if (deathEffect == null || deathEffect.IsDestroyed)
        {
            deathEffect = Scene.Instantiate(DeathParticle, Transform.Position, Transform.Rotation);
            return;
        }
        // Off and on again, so the effect starts afresh even while the last one still plays.
        deathEffect.SetActive(false);
        deathEffect.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        deathEffect.SetActive(true);
    }

    /// <summary>The revival: put back before the place of death, schedule from its first row, invincibility.</summary>
    public void Respawn()
    {
        if (revivalCount == 0) return;
        canChangeSlot = true;
        isSpeedLimited = false;
        Distance = 0f;
        CurrentCount = 0;
        if (SpeedDist.Count > 0)
        {
            nextChangeDistance = SpeedDist[0].Distance;
            TargetSpeed = SpeedDist[0].Speed;
        }
        PutBackForRevival();
        SetDead(false);
        // After the state change: the power-ups start only while the run is Playing.
        Scene.FindWithTag("Player")?.GetBehaviour<IRevivalPowerUp>()?.GrantRevivalInvincibility();
    }

    /// <summary>Death and revival flip the same things: the animation flags, the run state and the body's physics.</summary>
    void SetDead(bool value)
    {
        if (!DisableAnimations && animator != null)
        {
            animator.SetBool("Dead", value);
            animator.SetBool("GameStart", !value);
        }
        CurrentGameState = value ? GameState.Dead : GameState.Playing;
        dead = value;
        if (body != null) body.IsKinematic = value;
    }

    /// <summary>
    /// The camera shake: full strength for three quarters of its length, then fading out. Its first part runs
    /// as it is started, so <see cref="ishaking"/> is set at once.
    /// </summary>
    IEnumerator Shake()
    {
        ishaking = true;
        float elapsed = 0f;
        var cam = CameraObject?.Transform;
        if (runningShakes == 0 && cam != null) shakeRestPosition = cam.LocalPosition;
        Vec3 saved = shakeRestPosition;
        runningShakes++;
        while (elapsed < ShakeDuration)
        {
            elapsed += Time.DeltaTime;
            float damper = 1f - EngineMath.Clamp01(4f * elapsed / ShakeDuration - 3f);
            float r1 = Random.Range(0f, 1f);
            float r2 = Random.Range(0f, 1f);
            // Reduced motion keeps the shake's timing and its draws (the run plays the same), but not the camera.
            if (cam != null && !Comfort.MotionSettings.Reduced(Prefs))
            {
                cam.LocalPosition = new Vec3(
                    saved.X + (2f * r1 - 1f) * ShakeMagnitude * damper,
                    saved.Y + (2f * r2 - 1f) * ShakeMagnitude * damper,
                    saved.Z);
            }
            yield return null;
        }
        ishaking = false;
        if (cam != null) cam.LocalPosition = saved;
        runningShakes--;
    }

    // A stopped routine never resumes (it is not disposed either), so its count is dropped here.
    protected override void OnDisable() => runningShakes = 0;
}
