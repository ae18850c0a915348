using LaneDash.Engine;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// One content rule broken on purpose in scene 0: <see cref="AtBuild"/> changes the scene as it is built (before
/// any behaviour is created), <see cref="AfterStart"/> changes what the first frame made (the pooled pieces and
/// their seeders).
/// </summary>
/// <param name="Expect">Part of the rule's own line (its fixed text), which the case must log.</param>
/// <param name="Harmless">Content the game needs no word about (an empty list it only shows): it must play on without a fault.</param>
sealed record ContentCase(string Name, string Expect, Action<Scene>? AtBuild = null, Action<Scene>? AfterStart = null, bool Harmless = false);
