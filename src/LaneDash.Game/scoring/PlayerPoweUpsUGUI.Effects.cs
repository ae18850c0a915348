namespace LaneDash.Scoring;

public sealed partial class PlayerPoweUpsUGUI
{
    // The runner's speed and fast-run flags are ours until the fast run that set them ends.
    bool fastRunApplied;

    void ActivateInvincible()
    {
        ps?.addScore(InvincibleScore);
        InvincibleParticles?.SetActive(true);
    }

    void ActivateCoinMagnet()
    {
        CoinMagnetParticle?.SetActive(true);
        ps?.addScore(CoinMagnetScore);
    }

    void ActivateFastRun()
    {
        ps?.addScore(FastRunScore);
        pc!.AutoTurn = true;
        pc.FastRun = true;
        CachedSpeed = pc.TargetSpeed;
        pc.TargetSpeed = FastRunSpeed;
        fastRunApplied = true;
        InvincibleParticles?.SetActive(true);
    }

    void Deactivate(State kind)
    {
        switch (kind)
        {
            case State.Invincible:
                InvincibleParticles?.SetActive(false);
                break;
            case State.CoinMagnet:
                CoinMagnetParticle?.SetActive(false);
                break;
            case State.FastRun:
                // Only the end of the fast run hands the speed back. The same deactivation runs again at every
                // later activation, and by then the schedule (or a revival) has set a newer speed.
                if (fastRunApplied)
                {
                    fastRunApplied = false;
                    pc!.TargetSpeed = CachedSpeed;
                    pc.FastRun = false;
                    pc.AutoTurn = false;
                }
                InvincibleParticles?.SetActive(false);
                break;
        }
    }
}
