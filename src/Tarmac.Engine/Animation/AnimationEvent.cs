namespace Tarmac.Engine;

/// <summary>
/// A moment in a clip (a footfall, a bite) at which the clip player tells its listeners, with a name
/// and a parameter for them to act on.
/// </summary>
public sealed class AnimationEvent(float time, string functionName, float floatParameter = 0f, string stringParameter = "")
{
    /// <summary>Seconds into the clip.</summary>
    public float time { get; } = time;
    public string functionName { get; } = functionName;
    public float floatParameter { get; } = floatParameter;
    public string stringParameter { get; } = stringParameter;
}
