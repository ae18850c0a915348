using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;

namespace LaneDash.Scoring;

/// <summary>
/// A coin: touching it credits coins and score and drops it out of the way; under the coin magnet it flies to
/// the runner. A pulled coin, and a collected group coin, goes back to its place once 4 seconds have passed.
/// </summary>
public sealed class CoinObjectUGUI : Behaviour, IFrameStep, ITriggerEvents
{
    /// <summary>Seconds after the last collection or pull before the coin returns to its place.</summary>
    public const float ReturnSeconds = 4f;

    /// <summary>How far behind the runner's origin a coin may be and still be pulled (it is still at its side).</summary>
    public const float BehindTolerance = 1f;

    SceneObject? Player;
    PlayerScoreUGUI? playerScore;
    PlayerControls? pc;
    public float CoinValue = 1f;
    PlayerPoweUpsUGUI? pu;
    public float ScoreValue = 10f;
    public bool GroupCoin = false;
    Vec3 localPos;
    bool needtorest;
    float ResetTimer;
    public float CoinMagnetRadius = 0f;

    protected override void OnStart()
    {
        Player = Scene.FindWithTag("Player");
        playerScore = Player?.GetBehaviour<PlayerScoreUGUI>();
        pu = Player?.GetBehaviour<PlayerPoweUpsUGUI>();
        pc = Player?.GetBehaviour<PlayerControls>();
        localPos = Transform.LocalPosition;
    }

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        playerScore?.addCoin(CoinValue);
        playerScore?.addScore(ScoreValue);
        // Collected or pulled, the place it returns to is where it sat before.
        if (GroupCoin) ArmReturn();
        Transform.Position -= new Vec3(0f, CoinMagnetRadius + 1f, 0f);
    }

    public void TriggerLeft(Collider other)
    {
    }

    public void FrameStep()
    {
        float dt = Time.DeltaTime;
        if (needtorest)
        {
            ResetTimer += dt;
            if (ResetTimer > ReturnSeconds) ReturnToPlace();
        }
        if (Player == null || pc == null || pu == null || pu.CurrentPowerState != State.CoinMagnet) return;
        Vec3 target = Player.Transform.Position;
        Vec3 at = Transform.Position;
        if (Vec3.Distance(target, at) >= CoinMagnetRadius) return;
        // A coin the runner has already passed flies at the runner's own speed and never catches up: it would
        // trail behind for the whole power-up, in front of the camera, and never be collected.
        if (Vec3.Dot(at - target, Player.Transform.Forward) < -BehindTolerance) return;
        ArmReturn();
        Transform.Position = MoveTowards(at, target, pc.speed * dt);
    }

    // A coin put away with its return pending (its piece recycled) is back in place for the next use; a
    // seeder that lays it elsewhere places it after this.
    protected override void OnDisable()
    {
        if (needtorest) ReturnToPlace();
    }

    void ArmReturn()
    {
        // Remember the place at the first arming: a pooled coin is laid somewhere new at each use.
        if (!needtorest) localPos = Transform.LocalPosition;
        ResetTimer = 0f;
        needtorest = true;
    }

    void ReturnToPlace()
    {
        Transform.LocalPosition = localPos;
        needtorest = false;
    }

    static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        Vec3 d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
