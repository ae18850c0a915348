using LaneDash.Engine;

namespace LaneDash.Scoring;

/// <summary>Completes the four fixed goals of a single run: more than 500 and 3000 units, more than 200 and 1000 coins.</summary>
public sealed class AchivementAdderUGUI : Behaviour, IFrameStep
{
    public PlayerScoreUGUI? playerScore;
    public AchivementsUGUI? achivementscript;

    public const float ShortRun = 500f;
    public const float LongRun = 3000f;
    public const float FewCoins = 200f;
    public const float ManyCoins = 1000f;

    // In every game state: a goal met stays met, and completing it again rewrites the same value.
    public void FrameStep()
    {
        if (achivementscript == null || playerScore == null) return;
        float distance = PlayerScoreUGUI.playerDistance();
        if (distance > ShortRun) achivementscript.CompleteAnAchivement(0);
        if (distance > LongRun) achivementscript.CompleteAnAchivement(1);
        float coins = playerScore.playerCoin();
        if (coins > FewCoins) achivementscript.CompleteAnAchivement(2);
        if (coins > ManyCoins) achivementscript.CompleteAnAchivement(3);
    }
}
