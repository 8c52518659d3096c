namespace Tarmac.Engine;

/// <summary>Draws a mesh at its object's place with a material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material material = new(Color.white);
    public bool enabled = true;
    /// <summary>Geometry that never moves (buildings, ground); the backend may batch it.</summary>
    public bool isStatic;
}

/// <summary>A soft round shadow under a character or vehicle, drawn in one batch with the others.</summary>
public sealed class BlobShadow : Component
{
    public float radius = 0.6f;
    public float opacity = 0.45f;
}
