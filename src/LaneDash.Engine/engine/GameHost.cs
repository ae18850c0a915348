using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>
/// Owns the services that outlive a scene and the current scene; loads scenes by build index from the
/// registered builders and advances the current one frame by frame.
/// </summary>
public sealed class GameHost
{
    readonly IReadOnlyList<Action<Scene>> builders;

    /// <param name="services">Input, audio, preferences, log, random and platform.</param>
    /// <param name="builders">Scene builders by build index.</param>
    public GameHost(EngineServices services, IReadOnlyList<Action<Scene>> builders)
    {
        Services = services;
        this.builders = builders;
    }

    public EngineServices Services { get; }

    public Scene Scene { get; private set; } = null!;

    public bool QuitRequested { get; private set; }

    /// <summary>Scenes loaded so far (the first load counts).</summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// Called with the build index after the old scene is gone and before the new one is built: what must hold
    /// from a scene's very first draw (a fresh random seed, a recording of its input) is set up here.
    /// </summary>
    public Action<int>? SceneLoading { get; set; }

    /// <summary>Destroys the current scene and builds the one with this build index.</summary>
    public Scene Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= builders.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        Scene?.DestroyAll();
        SceneLoading?.Invoke(buildIndex);
        var scene = new Scene(Services, buildIndex);
        Scene = scene;
        scene.Construct(() => builders[buildIndex](scene));
        LoadCount++;
        return scene;
    }

    /// <summary>Reads the input for the frame, runs it, then loads or quits if the frame asked to.</summary>
    public void Frame(float frameTime)
    {
        Services.Input.BeginFrame();
        Services.RawPresses.BeginFrame();
        Scene.Tick(frameTime);
        if (Scene.QuitRequested)
        {
            QuitRequested = true;
            Services.Prefs.Save();
        }
        else if (Scene.LoadRequested is int next)
        {
            Load(next);
        }
    }

    /// <summary>Sums up the current scene's faults and saves what changed; the host calls this when the window closes.</summary>
    public void Shutdown()
    {
        Scene?.Faults.LogSummary();
        Services.Prefs.Save();
    }
}
