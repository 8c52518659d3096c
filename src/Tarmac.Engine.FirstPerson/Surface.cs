namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Says what an object is made of when its tag does not ("Flesh", "Metal", "Glass", "Water",
/// "Wood", "Dirt"; anything else counts as concrete). A surface on the object hit, or on one above
/// it, wins over the tag.
/// </summary>
public sealed class Surface : Component
{
    public SurfaceKind kind;

    /// <summary>The material a hit on <paramref name="target"/> shows.</summary>
    public static SurfaceKind Of(GameObject target)
    {
        for (var t = target.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Surface>() is { } s) return s.kind;
        return FromTag(target.tag);
    }

    public static SurfaceKind FromTag(string tag) => tag switch
    {
        "Flesh" => SurfaceKind.Flesh,
        "Metal" => SurfaceKind.Metal,
        "Glass" => SurfaceKind.Glass,
        "Water" => SurfaceKind.Water,
        "Wood" => SurfaceKind.Wood,
        "Dirt" => SurfaceKind.Dirt,
        _ => SurfaceKind.Concrete,
    };
}
