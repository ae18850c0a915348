using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>Ground closer than this below the origin counts as standing on it.</summary>
    const float GroundedDistance = 1.2f;

    const float GroundRayLength = 100f;

    static readonly Vec3 Down = new(0f, -1f, 0f);

    bool Grounded()
        => Scene.Physics.Raycast(Transform.Position, Down, GroundRayLength, GroundLayer, out var hit)
           && hit.Distance < GroundedDistance;

    void JumpInput()
    {
        // The swipe is asked before CanJump and dead are looked at, so a touch that begins in the air still
        // records its start point and the swipe it starts is measured from there.
        if (!EnableJump) return;
        if (!KeyPressed(Key.Up) && AndroidControls() != 1) return;
        if (!CanJump || dead) return;
        CanJump = false;
        jump = true;
        PlayOnce(JumpSound);
    }

    void JumpAnimationAndGround(float dt)
    {
        if (DisableAnimations || animator == null)
        {
            if (!jump && Grounded()) CanJump = true;
            return;
        }
        if (jump)
        {
            animator.SetBool("Jump", true);
            EaseModel(dt);
        }
        else if (animator.GetBool("Jump"))
        {
            if (Grounded())
            {
                CanJump = true;
                animator.SetBool("Jump", false);
                EaseModel(dt);
            }
        }
        else if (Grounded())
        {
            CanJump = true;
        }
        if (!animator.GetBool("Jump")) EaseModel(dt);
    }

    void EaseModel(float dt)
    {
        var model = animator!.Transform;
        model.LocalPosition = EngineMath.Slerp(model.LocalPosition, animatorLocalPos, dt * ResetLocalPositionSpeed);
    }

    /// <summary>The jump rise, each physics step while <see cref="jump"/> is set.</summary>
    public void Jump()
    {
        if (body == null) return;
        if (!Scene.Physics.Raycast(Transform.Position, Down, GroundRayLength, GroundLayer, out var hit)) return;
        if (hit.Distance > JumpHeight)
        {
            jump = false;
            JumpSpeed = CacheJumpSpeed;
        }
        body.MovePosition(body.Position + Transform.Up * JumpSpeed * Time.DeltaTime);
    }

    /// <summary>Starts a slide: the flag, and the collider lowered and shortened. The test track's showcase uses it too.</summary>
    internal void BeginSlide()
    {
        if (!DisableAnimations) animator?.SetBool("Slide", true);
        isSliding = true;
        if (capsuleCollider == null) return;
        capsuleCollider.Height /= SlideDivideFactor;
        capsuleCollider.Center = new Vec3(0f, -capsuleCollider.Height / SlideDivideFactor, 0f);
    }

    void SlideStep(float dt)
    {
        // As with the jump, the swipe is asked before the slide's own state is looked at.
        if (EnableSlide && (KeyPressed(Key.Down) || AndroidControls() == 2) && !dead && !isSliding)
        {
            BeginSlide();
            PlayOnce(SlideSound);
        }
        if (!isSliding) return;
        Slidetimer += dt;
        if (Slidetimer < SlideTime) return;
        isSliding = false;
        if (!DisableAnimations) animator?.SetBool("Slide", false);
        Slidetimer = 0f;
        if (capsuleCollider != null)
        {
            capsuleCollider.Height *= SlideDivideFactor;
            capsuleCollider.Center = Vec3.Zero;
        }
    }
}
