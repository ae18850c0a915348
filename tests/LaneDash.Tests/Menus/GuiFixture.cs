/*
 * Builds a small scene in which GUIManagerUGUI can run without the full scene 0. The constructor
 * passes RunnerFixture a callback that creates the optional store, the cameras, the screens and
 * the widgets, then places the cameras once the runner exists. Tests reach the parts through the
 * properties, advance time with Step, and use FlyIn to get from the menu to a running game.
 * HoldRevivals writes the preferences that say how many revivals are owned.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Tests.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

/// <summary>
/// The menu manager on a bare runner: two cameras <see cref="FlightLength"/> apart along +Z, plain objects for the
/// screens, the settings widgets, a music source and, when asked for, a store whose item 100 holds revivals.
/// </summary>
public sealed class GuiFixture
{
    public const float FlightLength = 20f;

    public GuiFixture(bool withStore = true, int freeRevivals = 0)
    {
        // The first callback sets up the player controls, the second fills the scene. Both have
        // run when the constructor returns, which the camera placement below relies on.
        Runner = new RunnerFixture(pc => pc.revivalCount = freeRevivals, scene =>
        {
            if (withStore)
            {
                // Must come before the GUI manager is created, since that copies the Store
                // property; without a store it copies null.
                Store = scene.CreateObject("Store").AddBehaviour<StoreManager>(s => s.Items.Add(new StoreObject
                {
                    Name = "Revival", ObjectId = GUIManagerUGUI.RevivalItem, price = 10f, ExhaustibleType = true, MaxUnitPurchase = 5f,
                }));
            }
            var ui = scene.CreateObject("UI");
            SceneObject Screen(string name, bool shown)
            {
                var o = scene.CreateObject(name, ui);
                o.SetActive(shown);
                return o;
            }
            // A child of the player, so a test can see the flight detach it.
            MenuCamera = scene.CreateObject("MenuCamera", scene.Find("Player"));
            MenuCamera.AddBehaviour<Camera>();
            Gui = scene.CreateObject("GUIManager").AddBehaviour<GUIManagerUGUI>(g =>
            {
                g.PlayerCamera = scene.Find("Camera");
                g.MainMenuCamera = MenuCamera;
                g.MainMenuGUI = Screen("MainMenu", true);
                g.PlayTimeGUI = Screen("PlayTime", false);
                g.Music = scene.CreateObject("Music").AddBehaviour<AudioSource>();
                g.ControlsTypeToggle = scene.CreateObject("Controls", ui).AddBehaviour<Toggle>();
                g.PauseGUI = Screen("PauseButton", false);
                g.PauseMenuGUI = Screen("PauseMenu", false);
                g.MusicSlider = scene.CreateObject("MusicSlider", ui).AddBehaviour<Slider>();
                g.GraphicsSlider = scene.CreateObject("GraphicsSlider", ui).AddBehaviour<Slider>(s => s.MaxValue = 5f);
                g.Fog = scene.CreateObject("Fog", ui).AddBehaviour<Toggle>();
                g.DeathGUI = Screen("Death", false);
                // This panel and the revival button are children of the death screen, so they
                // count as active in the scene only while that screen shows.
                g.rateus = scene.CreateObject("rateus", g.DeathGUI);
                g.HighScoreCoin = scene.CreateObject("BestCoins", ui).AddBehaviour<Label>();
                g.HighScoreScore = scene.CreateObject("BestScore", ui).AddBehaviour<Label>();
                g.Store = Store;
                g.RevivalButton = scene.CreateObject("RevivalButton", g.DeathGUI);
                // A recognisable text, so a test can tell that the manager left the label alone.
                g.RevivalText = g.RevivalButton.AddBehaviour<Label>(l => l.Text = "as the scene has it");
            });
            // As the settings screen wires them.
            Gui.MusicSlider!.OnValueChanged = Gui.hitMusicVolume;
            Gui.GraphicsSlider!.OnValueChanged = Gui.hitGraphics;
            Gui.Fog!.OnValueChanged = Gui.hitFog;
            Gui.ControlsTypeToggle!.OnValueChanged = Gui.hitControlType;
        });
        // The runner stands at (0, 1, 0) with its camera 3 up and 6 behind; the menu camera is 20 ahead of that.
        Runner.Camera.Transform.LocalPosition = new Vec3(0f, 3f, -6f);
        // Must follow the line above, whose result it uses: the runner's camera is at (0, 4, -6),
        // which puts the menu camera at (0, 4, 14).
        MenuCamera.Transform.Position = Runner.Camera.Transform.Position + new Vec3(0f, 0f, FlightLength);
        MenuCamera.Transform.Rotation = FacingBack;
        // Starts switched off, so finding it active after the flight proves that the manager
        // turned it on.
        Runner.Camera.SetActive(false);
    }

    /// <summary>
    /// Half a turn about the vertical axis.
    /// </summary>
    static readonly Quat FacingBack = Quat.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    public RunnerFixture Runner { get; }
    public GUIManagerUGUI Gui { get; private set; } = null!;
    public StoreManager? Store { get; private set; }
    public SceneObject MenuCamera { get; private set; } = null!;
    public HeadlessHost Host => Runner.Host;
    public Prefs Prefs => Host.Prefs;
    public PlayerControls Pc => Runner.Pc;
    public GameState State => Pc.CurrentGameState;

    public GuiFixture Step(int frames = 1)
    {
        Host.Frames(frames);
        return this;
    }

    /// <summary>Presses play and runs frames until the run has begun; returns the frames the flight took.</summary>
    public int FlyIn()
    {
        // Harmless when a flight is already under way, so a test may press play and step first;
        // the count then covers the remaining frames.
        Gui.hitMainMenuPlay();
        int frames = 0;
        // The limit ends the loop if the run never begins. Nothing is thrown then, so the caller's
        // own assertions must catch it.
        while (!Gui.GameStarted && frames < 2000)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Units of item 100 held, as the store keeps them.</summary>
    public void HoldRevivals(int units)
    {
        Prefs.SetInt(PrefKeys.UnitsBought(GUIManagerUGUI.RevivalItem), units);
        // Writes 0 even when no units are held, so the unit count alone separates the cases.
        Prefs.SetInt(PrefKeys.IsBought(GUIManagerUGUI.RevivalItem), 0);
    }

    public SceneObject Find(string name) => Host.Scene.Find(name)!;
}
