/*
 * Creates one object, a camera tagged MainCamera with its default position and lens.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>The dog mission scene.</summary>
static class Level1Scene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }
}
