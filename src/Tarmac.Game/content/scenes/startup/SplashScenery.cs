/*
 * Assembles the splash picture on one canvas and hands its moving parts to a SplashAnimator, which
 * poses them from then on. Pieces are created from back to front, sky first and title last,
 * because later ones cover earlier ones; changing the order of the calls changes what hides what.
 * Most positions are centres measured from the top centre of the screen, x to the right and y
 * downward, and go through At.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>
/// The splash: the airport at dusk under the title, a police dog on the rise in front watching the
/// tower's beacon sweep, runway lights chasing toward the runway and a jet climbing away.
/// </summary>
static class SplashScenery
{
    /// <summary>Where the sky meets the ground, canvas units from the top.</summary>
    const float Horizon = 470;
    /// <summary>
    /// The tower, both beams and both lamps take their x from here. The y of 226 sits at the tip of
    /// the mast, whose top is at 227.
    /// </summary>
    static readonly Vector2 Lamp = new(300, 226);
    static readonly Color Building = Color.Hex("10142E");
    static readonly Color WindowLight = Color.Hex("FFC36A90");

    public static SplashAnimator Build(GameObject canvas)
    {
        var anim = canvas.AddComponent<SplashAnimator>();
        var sky = UiKit.Node(canvas, "Sky").Stretch().gameObject.AddComponent<Image>();
        sky.sprite = SplashArt.Sky;
        sky.raycastTarget = false;

        anim.stars = Enumerable.Range(0, 22).Select(i => Star(canvas, i)).ToArray();
        // Centred 10 units below the horizon; the ground, built later, covers the lower part and
        // leaves a setting sun.
        Glow(canvas, "Sun", new Vector2(-60, Horizon + 10), 640, Color.Hex("FFB070C0"));
        // Created before the skyline so that the jet passes behind the buildings. It gets no
        // position here because the animator sets its anchors, place and size in every pose.
        anim.jet = Jet(canvas, out anim.jetLight);
        BuildSkyline(canvas, anim);
        BuildGround(canvas, anim);
        anim.dog = At(UiKit.Icon(canvas, "Dog", SplashArt.Dog, 300), new Vector2(-330, 560), new Vector2(300, 300));
        BuildTitle(canvas, anim);
        return anim;
    }

    /// <summary>
    /// Places a star by fractions of the screen, with fy between 0.03 and 0.36. Star 1 lands at
    /// about (0.69, 0.16). Sizes cycle through 8, 11 and 14, and the animator replaces the colour
    /// as it twinkles.
    /// </summary>
    static Image Star(GameObject canvas, int i)
    {
        // Fixed places scattered over the upper sky, the same every run.
        float fx = (i * 0.618034f + 0.07f) % 1f, fy = 0.03f + (i * 0.381966f % 1f) * 0.33f;
        var star = UiKit.Icon(canvas, $"Star{i + 1}", SplashArt.Glow, 10, Color.white)
            .Place(new Vector2(fx, fy), Vector2.Zero, new Vector2(8 + i % 3 * 3, 8 + i % 3 * 3));
        return star;
    }

    static void BuildSkyline(GameObject canvas, SplashAnimator anim)
    {
        // The terminal with its lit windows, a hangar, and the control tower with the beacon on top.
        Block(canvas, "TerminalRoof", new Vector2(-80, Horizon - 46), new Vector2(600, 44), 22);
        // Reaches down to 474, four units past the horizon, so the ground hides its base and no
        // sky shows beneath.
        Block(canvas, "Terminal", new Vector2(-80, Horizon - 28), new Vector2(700, 64), 8);
        for (int i = 0; i < 20; i++)
            At(UiKit.Panel(canvas, $"Window{i + 1}", UiAnchor.TopCenter, Vector2.Zero, Vector2.One, WindowLight, 2),
                new Vector2(-400 + i * 33.5f, Horizon - 30), new Vector2(22, 10)).raycastTarget = false;
        Block(canvas, "Hangar", new Vector2(470, Horizon - 20), new Vector2(220, 84), 40);
        // Spans 265 to 475: the top is tucked behind the cab, the foot behind the ground.
        Block(canvas, "TowerShaft", new Vector2(Lamp.X, Horizon - 100), new Vector2(34, 210), 4);
        Block(canvas, "TowerCab", new Vector2(Lamp.X, 274), new Vector2(112, 46), 10);
        At(UiKit.Panel(canvas, "TowerGlass", UiAnchor.TopCenter, Vector2.Zero, Vector2.One, Color.Hex("5FE0D0B0"), 3),
            new Vector2(Lamp.X, 270), new Vector2(98, 15)).raycastTarget = false;
        Block(canvas, "TowerRoof", new Vector2(Lamp.X, 248), new Vector2(86, 10), 4);
        Block(canvas, "BeaconMast", new Vector2(Lamp.X, 238), new Vector2(5, 22), 2);

        // Order matters: the animator treats index 0 as white and the other as green, and pairs
        // each beam with the lamp at the same index.
        anim.beams = [Beam(canvas, "BeamWhite"), Beam(canvas, "BeamGreen")];
        anim.lamps = [Glow(canvas, "LampWhite", Lamp, 40, Color.white), Glow(canvas, "LampGreen", Lamp, 40, Color.Hex("5CFF9A"))];
    }

    /// <summary>
    /// Lays the ground over the feet of the skyline, then the runway and its lights. Approach
    /// lights run from (600, 604) to (226, 582), and the animator lights them in index order, so
    /// reversing the array would send the strobe away from the runway.
    /// </summary>
    static void BuildGround(GameObject canvas, SplashAnimator anim)
    {
        var ground = UiKit.Panel(canvas, "Ground", UiAnchor.TopLeft, Vector2.Zero, Vector2.One, Color.Hex("0C0F24"), 0).Stretch(top: Horizon);
        ground.raycastTarget = false;
        // The band runs from 522 to 566 on a canvas 720 units high. The centreline at 544 and the
        // edge lights repeat these numbers and must move with it.
        var runway = UiKit.Panel(canvas, "Runway", UiAnchor.TopLeft, Vector2.Zero, Vector2.One, Color.Hex("1A1E3A"), 0).Stretch(top: 522, bottom: 720 - 566);
        runway.raycastTarget = false;
        for (int i = 0; i < 16; i++)
            At(UiKit.Panel(canvas, $"Centreline{i + 1}", UiAnchor.TopCenter, Vector2.Zero, Vector2.One, Color.Hex("FFFFFF40"), 1),
                new Vector2(-720 + i * 96, 544), new Vector2(44, 3)).raycastTarget = false;
        for (int i = 0; i < 26; i++)
        {
            float x = -750 + i * 60;
            Glow(canvas, $"EdgeLightNear{i + 1}", new Vector2(x, 566), 12, Color.Hex("FFD27A"));
            // Far lights are smaller and shifted by half the 60-unit spacing, which suggests
            // depth.
            Glow(canvas, $"EdgeLightFar{i + 1}", new Vector2(x + 30, 522), 9, Color.Hex("FFD27A"));
        }
        // The approach lights in the foreground; a strobe runs along them toward the runway.
        anim.approach = Enumerable.Range(0, 12)
            .Select(i => Glow(canvas, $"ApproachLight{i + 1}", new Vector2(600 - i * 34, 604 - i * 2), 18, Color.white)).ToArray();
        // Takes the dog's own colour so that the two merge into one silhouette. Its top, at 637,
        // lies above the dog's paws.
        Block(canvas, "Rise", new Vector2(-330, 712), new Vector2(560, 150), 75).color = SplashArt.Silhouette;
    }

    /// <summary>
    /// Texts and paws are children of one block, so the animator slides them together. It
    /// overwrites the block's position, ending at the same y of 70; change both together.
    /// </summary>
    static void BuildTitle(GameObject canvas, SplashAnimator anim)
    {
        var title = UiKit.Node(canvas, "TitleBlock", new Vector2(900, 220)).Place(UiAnchor.TopCenter, new Vector2(0, 70), new Vector2(900, 220));
        anim.title = title;
        anim.titleTexts =
        [
            UiKit.Label(title, "GameTitle", "TARMAC K9", 112, Palette.White, bold: true).Place(UiAnchor.TopCenter, Vector2.Zero, new Vector2(900, 130)),
            UiKit.Label(title, "Tagline", "AIRPORT POLICE DOG UNIT", 30, Palette.Amber, bold: true).Place(UiAnchor.TopCenter, new Vector2(0, 138), new Vector2(620, 44)),
        ];
        anim.titleIcons =
        [
            UiKit.Icon(title, "PawLeft", Icons.Paw, 34, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(-232, 143), new Vector2(34, 34)),
            UiKit.Icon(title, "PawRight", Icons.Paw, 34, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(232, 143), new Vector2(34, 34)),
        ];
    }

    static Image Jet(GameObject canvas, out Image light)
    {
        var jet = UiKit.Icon(canvas, "Jet", SplashArt.Jet, 84, SplashArt.Silhouette);
        // Parented to the jet, so it follows the flight without being moved itself.
        light = UiKit.Icon(jet, "JetLight", SplashArt.Glow, 14, Palette.Red).Place(UiAnchor.Center, new Vector2(-4, 6), new Vector2(14, 14));
        return jet;
    }

    static Image Beam(GameObject canvas, string name)
    {
        var beam = UiKit.Icon(canvas, name, SplashArt.Beam, 64, Color.white);
        // The animator changes the width between 0 and 900 at a constant height; a kept aspect
        // would shrink the whole beam instead of shortening it.
        beam.preserveAspect = false;
        var rt = beam.rectTransform;
        rt.anchorMin = rt.anchorMax = UiAnchor.TopCenter;
        // The pivot at the left end, where the texture is brightest, holds the beam to the lamp
        // while it stretches and flips to the other side.
        rt.pivot = new Vector2(0, 0.5f);
        rt.anchoredPosition = Lamp;
        rt.sizeDelta = new Vector2(900, 64);
        return beam;
    }

    static Image Glow(GameObject canvas, string name, Vector2 centre, float size, Color color) =>
        At(UiKit.Icon(canvas, name, SplashArt.Glow, size, color), centre, new Vector2(size, size));

    static Image Block(GameObject canvas, string name, Vector2 centre, Vector2 size, float radius)
    {
        // The zero position and unit size are placeholders that At replaces at once.
        var block = At(UiKit.Panel(canvas, name, UiAnchor.TopCenter, Vector2.Zero, Vector2.One, Building, radius), centre, size);
        block.raycastTarget = false;
        return block;
    }

    /// <summary>Puts an object's centre at <paramref name="centre"/> from the top centre of the screen.</summary>
    static T At<T>(T c, Vector2 centre, Vector2 size) where T : Component
    {
        var rt = c.GetComponent<RectTransform>()!;
        // With both anchors on one point, sizeDelta is the actual size; on stretched anchors it
        // would be added to the parent's. The hangar, centred at (470, 450) and sized 220 by 84,
        // covers x 360 to 580 and y 408 to 492.
        rt.anchorMin = rt.anchorMax = UiAnchor.TopCenter;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return c;
    }
}
