/*
 * Assembles the template objects that EffectsRig.Build registers with the object pool. Each method
 * makes a root object, hangs coloured primitives under it, then adds a rigidbody and the behaviour
 * that runs it. Masks, sounds and blast particles are not set here; the rig fills them in before
 * registering, so a model used elsewhere needs the same done.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.Effects;

/// <summary>The pooled things the weapons throw out: spent shells, arrows and grenades, as low-poly templates.</summary>
public static class ProjectileModels
{
    static readonly Color Brass = Color.Hex("C9A143");
    static readonly Color BrassDark = Color.Hex("8E6C26");

    /// <summary>A brass case: a short cylinder with a darker rim, lying along its forward axis.</summary>
    public static GameObject Shell(Transform? parent)
    {
        var go = new GameObject("Shell", parent);
        // The quarter turn about X lays the cylinder's own Y axis along the shell's Z, so the Y
        // scale sets the length. The rim and the arrow's shaft and head work the same way.
        var casing = ModelParts.Part("Case", go.transform, Vector3.Zero, Primitives.Cylinder8, Brass, new Vector3(90f, 0f, 0f));
        casing.transform.localScale = new Vector3(0.011f, 0.032f, 0.011f);
        var rim = ModelParts.Part("Rim", go.transform, new Vector3(0f, 0f, -0.017f), Primitives.Cylinder8, BrassDark, new Vector3(90f, 0f, 0f));
        rim.transform.localScale = new Vector3(0.0125f, 0.004f, 0.0125f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.01f;
        body.drag = 0.2f;
        body.angularDrag = 0.4f;
        body.maxAngularVelocity = 40f;
        var ejector = go.AddComponent<ShellEjector>();
        // EffectsShow.Shoot pushes the shell out through this reference and skips a shell without
        // one.
        ejector.body = body;
        return go;
    }

    /// <summary>An arrow: a thin shaft, a dark head at the front and three vanes at the back.</summary>
    public static GameObject Arrow(Transform? parent)
    {
        var go = new GameObject("Arrow", parent);
        var shaft = ModelParts.Part("Shaft", go.transform, Vector3.Zero, Primitives.Cylinder8, Color.Hex("7A5A3A"), new Vector3(90f, 0f, 0f));
        shaft.transform.localScale = new Vector3(0.008f, 0.7f, 0.008f);
        var head = ModelParts.Part("Head", go.transform, new Vector3(0f, 0f, 0.37f), Primitives.Cone, Color.Hex("3A3D40"), new Vector3(90f, 0f, 0f));
        head.transform.localScale = new Vector3(0.02f, 0.05f, 0.02f);
        for (int i = 0; i < 3; i++)
        {
            // The vanes share one centre on the shaft and are turned about it by 0, 120 and 240
            // degrees.
            var vane = ModelParts.Part("Vane" + i, go.transform, new Vector3(0f, 0f, -0.3f), Primitives.Cube, Color.Hex("C8372D"), new Vector3(0f, 0f, i * 120f));
            vane.transform.localScale = new Vector3(0.002f, 0.025f, 0.09f);
        }
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.05f;
        body.drag = 0.05f;
        // Physics can't turn the arrow, so knocks don't set it tumbling.
        body.freezeRotation = true;
        var arrow = go.AddComponent<ArrowProjectile>();
        // Fits the model: the head sits at 0.37 and is scaled to 0.05 long, so change them
        // together.
        arrow.tipLength = 0.4f;
        return go;
    }

    /// <summary>A round fragmentation grenade with its lever and ring.</summary>
    public static GameObject Grenade(Transform? parent)
    {
        var go = new GameObject("Grenade", parent);
        var shell = ModelParts.Part("Body", go.transform, Vector3.Zero, Primitives.Sphere, Color.Hex("4B5A32"));
        shell.transform.localScale = new Vector3(0.085f, 0.1f, 0.085f);
        var top = ModelParts.Part("Fuse", go.transform, new Vector3(0f, 0.055f, 0f), Primitives.Cylinder8, Color.Hex("6B6E70"));
        top.transform.localScale = new Vector3(0.03f, 0.025f, 0.03f);
        var lever = ModelParts.Part("Lever", go.transform, new Vector3(0.018f, 0.04f, 0f), Primitives.Cube, Color.Hex("8A8D90"), new Vector3(0f, 0f, -20f));
        lever.transform.localScale = new Vector3(0.008f, 0.07f, 0.016f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.angularDrag = 1f;
        go.AddComponent<Grenade>();
        return go;
    }
}
