namespace LaneDash.Engine;

/// <summary>Names of the calls the engine makes into behaviours, as they appear in fault lines.</summary>
public static class FaultStep
{
    public const string OnCreate = "OnCreate";
    public const string OnEnable = "OnEnable";
    public const string OnStart = "OnStart";
    public const string OnDisable = "OnDisable";
    public const string OnDestroyed = "OnDestroyed";
    public const string FrameStep = "FrameStep";
    public const string LateStep = "LateStep";
    public const string PhysicsStep = "PhysicsStep";
    public const string TriggerEntered = "TriggerEntered";
    public const string TriggerLeft = "TriggerLeft";
    public const string OnClick = "OnClick";
    public const string OnValueChanged = "OnValueChanged";

    /// <summary>The step name of a timed routine: "routine " and the method that wrote it.</summary>
    public static string Routine(string name) => "routine " + name;

    /// <summary>
    /// The method name behind a routine's enumerator: iterator classes are named "&lt;Name&gt;d__3", or
    /// "&lt;&lt;Outer&gt;g__Name|3_0&gt;d" for a local function; any other enumerator goes by its type name.
    /// </summary>
    public static string RoutineName(Type enumeratorType)
    {
        string n = enumeratorType.Name;
        int local = n.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int end = n.IndexOf('|', local);
            if (end > local) return n.Substring(local + 3, end - local - 3);
        }
        if (n.Length > 1 && n[0] == '<')
        {
            int close = n.IndexOf('>');
            if (close > 1) return n.Substring(1, close - 1);
        }
        return n;
    }
}
