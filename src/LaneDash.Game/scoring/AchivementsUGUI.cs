using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scoring;

/// <summary>
/// The achievements list: saves completions under each entry's title followed by its index, and shows a check
/// mark next to each completed one when it starts. A completion made later is marked at the next start.
/// </summary>
public sealed class AchivementsUGUI : Behaviour, IFrameStep
{
    public List<Achivement> achivements = new();

    /// <summary>Played the first time an achievement is completed.</summary>
    public AudioClip? CompleteSound;

    /// <summary>Shown for a few seconds with the title of an achievement just completed; optional.</summary>
    public Label? CompletedBanner;

    public const float BannerSeconds = 3f;

    const string Completed = "Achievement: ";

    // PERF: the keys are made once; completion is asked for in every frame while a goal is met.
    string[] keys = Array.Empty<string>();
    string[] bannerTexts = Array.Empty<string>();
    AudioSource? audioSource;
    // Game time at which the completion banner goes down; PERF: a timer, not a routine, so a completion makes no
    // garbage in the frame it happens.
    double bannerDown = double.NaN;

    protected override void OnStart()
    {
        audioSource = Owner.GetBehaviour<AudioSource>();
        init();
    }

    /// <summary>Shows the check mark of every completed achievement and hides the others.</summary>
    public void init()
    {
        BuildKeys();
        for (int i = 0; i < achivements.Count; i++)
            achivements[i].CheckMarkImage?.Owner.SetActive(Prefs.GetInt(keys[i]) == 1);
    }

    /// <summary>Marks achievement <paramref name="id"/> completed.</summary>
    public void CompleteAnAchivement(int id)
    {
        if (id < 0 || id >= achivements.Count)
        {
            Log.Warning("unavailable Achivement");
            return;
        }
        if (keys.Length != achivements.Count) BuildKeys();
        bool isNew = Prefs.GetInt(keys[id]) != 1;
        Prefs.SetInt(keys[id], 1);
        if (isNew) Celebrate(id);
    }

    void Celebrate(int id)
    {
        audioSource?.PlayOneShot(CompleteSound);
        if (CompletedBanner == null) return;
        CompletedBanner.Text = bannerTexts[id];
        CompletedBanner.Owner.SetActive(true);
        bannerDown = Time.Time + BannerSeconds;
    }

    public void FrameStep()
    {
        // The same slack as a routine's wait: three seconds of 1/60 s frames must not slip a frame on rounding.
        if (double.IsNaN(bannerDown) || Time.Time < bannerDown - 1e-5) return;
        bannerDown = double.NaN;
        CompletedBanner?.Owner.SetActive(false);
    }

    void BuildKeys()
    {
        keys = new string[achivements.Count];
        bannerTexts = new string[achivements.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = PrefKeys.Achievement(achivements[i].Title, i);
            bannerTexts[i] = Completed + achivements[i].Title;
        }
    }
}
