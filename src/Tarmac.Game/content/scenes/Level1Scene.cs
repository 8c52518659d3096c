using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Scenes;

/// <summary>The dog mission scene (for now the airport with a camera on the forecourt).</summary>
static class Level1Scene
{
    public static void Build()
    {
        AirportBuilder.BuildApronAndTerminal();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("8EC5E8");
        cam.transform.position = new Vector3(0, 4, -12);
        cam.transform.LookAt(new Vector3(6, 5, 40));
    }
}
