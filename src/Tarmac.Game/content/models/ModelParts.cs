using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>Makes the named parts of a model: a pivot placed under its parent, with the part's block drawn on it.</summary>
static class ModelParts
{
    public static GameObject Part(string name, Transform parent, Vector3 localPosition, Mesh? mesh, Color color,
        Vector3 restEuler = default, Texture? texture = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        if (restEuler != default) go.transform.localEulerAngles = restEuler;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = new Material(color, texture);
        }
        return go;
    }
}
