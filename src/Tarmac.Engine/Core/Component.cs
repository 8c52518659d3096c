namespace Tarmac.Engine;

/// <summary>A piece of data or behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool isAlive => _gameObject != null && !IsDestroyed && !_gameObject.IsDestroyed;
    internal bool IsDestroyed { get; set; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    internal GameObject? Owner => _gameObject;
    /// <summary>The services of the run this component's object lives in.</summary>
    protected internal EngineContext Context => gameObject.World.Context;
    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once when the component first becomes part of an active object.</summary>
    internal virtual void InvokeAwake() { }
    internal virtual void InvokeActivated() { }
    internal virtual void InvokeDeactivated() { }
    internal virtual void InvokeDestroy() { }

    /// <summary>A field-by-field copy for object templates; engine bookkeeping is reset by <see cref="ResetForCopy"/>.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsDestroyed = false;
        copy.ResetForCopy();
        return copy;
    }

    protected internal virtual void ResetForCopy() { }

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.name}'";
}
