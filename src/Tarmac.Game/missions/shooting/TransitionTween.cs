using Tarmac.Engine;

namespace Sniper;

/// <summary>One shot of a cut-scene: the camera moves and turns from one pose to another.</summary>
[Serializable]
public sealed class TransitionTween
{
    public Transform? startingTransform;
    public Transform? endingTransform;
    public float tweenDuration = 3f;
}
