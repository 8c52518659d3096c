using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Content.World;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>
/// What the guide shows besides its arrow, readable from any side: a ring and a lamp standing where
/// it leads, a marker over that place while it is in view, a edgeArrow at the screen's edge towards it
/// while it is not (up is ahead, down behind), and the metres left to the goal.
/// </summary>
public sealed class GuideHud : Behaviour
{
    /// <summary>The on-screen edgeArrow keeps this far from the screen's sides, top and bottom (canvas units), clear of the HUD's buttons.</summary>
    const float SideInset = 90, TopInset = 150, BottomInset = 205;
    /// <summary>
    /// Low on the screen the sides hold the joystick (left) and the CATCH and JUMP buttons (right): there
    /// the edgeArrow keeps this far in from the side (canvas units), from this height above the bottom up.
    /// </summary>
    const float LeftLowInset = 320, LeftLowTop = 310, RightLowInset = 210, RightLowTop = 365;
    /// <summary>How far above the ground the marker over a place in view floats.</summary>
    const float MarkHeight = 2.6f;

    public smoothLookAt? guide;
    public RectTransform? mark, edgeArrow;
    public Text? distanceText;
    public GameObject? beacon;

    /// <summary>The metre texts, made when the HUD is built so that a run's changing distance makes no garbage.</summary>
    static readonly Lazy<string[]> MetreTexts = new(() =>
        Enumerable.Range(0, 1000).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray());

    /// <summary>Builds the HUD canvas and the beacon for <paramref name="guide"/>; both show only while the guide does.</summary>
    public static GuideHud Build(smoothLookAt guide)
    {
        _ = MetreTexts.Value;
        var canvas = UiKit.Canvas("GuideHud", 1);
        var hud = canvas.AddComponent<GuideHud>();
        hud.guide = guide;
        var root = UiKit.Node(canvas, "GuideLayer").Fill();
        hud.mark = UiKit.Icon(root, "GuideMark", Icons.Next, 64, Palette.Amber).rectTransform;
        hud.mark.transform.localRotation = Mathf.Euler(0, 0, -90);
        hud.edgeArrow = UiKit.Icon(root, "GuidePointer", Icons.Next, 76, Palette.Amber).rectTransform;
        var label = UiKit.Panel(root, "GuideDistance", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128, 48), Palette.NavyGlass, 24);
        label.raycastTarget = false;
        hud.distanceText = UiKit.Label(label, "GuideDistanceText", "", UiTheme.BodySize, Palette.White, bold: true);
        hud.beacon = Beacon();
        return hud;
    }

    /// <summary>A ring on the ground with a thin lamp post: seen from above, from the side and from afar.</summary>
    static GameObject Beacon()
    {
        var beacon = new GameObject("GuideBeacon");
        var ring = TargetMarker.Ring(beacon.transform, 0.9f);
        ring.name = "GuideRing";
        TargetMarker.Post(beacon.transform, 2.3f, 1.4f);
        beacon.SetActive(false);
        return beacon;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        bool shown = guide != null && guide.isAlive && guide.gameObject.activeInHierarchy && guide.destination != null && cam != null;
        beacon?.SetActive(shown);
        if (mark == null || edgeArrow == null || distanceText == null) return;
        if (!shown)
        {
            Show(mark, false);
            Show(edgeArrow, false);
            Show(distanceText.transform.parent!.gameObject.GetComponent<RectTransform>()!, false);
            return;
        }
        var aim = guide!.aim;
        var ground = guide.aimsAtGoal ? guide.destination!.position : Floors.On(aim);
        beacon!.transform.position = ground;
        var screen = GetComponent<Canvas>()!.size;
        var label = distanceText.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        Show(label, true);
        SetDistance(guide.distance);
        if (ScreenPoint(cam!, ground + Vector3.UnitY * MarkHeight, screen) is { } at)
        {
            Show(mark, true);
            Show(edgeArrow, false);
            mark.anchoredPosition = at - screen / 2;
            label.anchoredPosition = mark.anchoredPosition - new Vector2(0, 60);
            return;
        }
        // Off the screen: a compass edgeArrow on the screen's edge, turned by the bearing from the view.
        Show(mark, false);
        Show(edgeArrow, true);
        float bearing = Bearing(cam!.transform, ground);
        edgeArrow.anchoredPosition = EdgePoint(bearing, screen);
        edgeArrow.transform.localRotation = Mathf.Euler(0, 0, 90 - bearing);
        label.anchoredPosition = LabelBeside(bearing, edgeArrow.anchoredPosition);
    }

    /// <summary>Where the edgeArrow stands for a goal at <paramref name="bearing"/> degrees from the view, from the canvas's middle (y down).</summary>
    public static Vector2 EdgePoint(float bearing, Vector2 screen)
    {
        var dir = Direction(bearing);
        float side = screen.X / 2 - SideInset, up = screen.Y / 2 - TopInset, down = screen.Y / 2 - BottomInset;
        float scale = MathF.Min(MathF.Abs(dir.X) > 1e-4f ? side / MathF.Abs(dir.X) : float.MaxValue,
            dir.Y < 0 ? up / -dir.Y : dir.Y > 0 ? down / dir.Y : float.MaxValue);
        return dir * ClearOfLowButtons(dir, scale, screen);
    }

    /// <summary>The metres sit just inside the edgeArrow, towards the middle.</summary>
    public static Vector2 LabelBeside(float bearing, Vector2 arrow) => arrow - Direction(bearing) * 78;

    static Vector2 Direction(float bearing)
    {
        float rad = bearing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
    }

    /// <summary>
    /// Pulls the edgeArrow in along its direction where the screen's edge would put it over the joystick or
    /// the buttons low on either side: it stops at the side of their corner, or on top of it.
    /// </summary>
    static float ClearOfLowButtons(Vector2 dir, float scale, Vector2 screen)
    {
        if (dir.Y <= 0 || MathF.Abs(dir.X) < 1e-4f) return scale;
        bool right = dir.X > 0;
        float inset = right ? RightLowInset : LeftLowInset, top = right ? RightLowTop : LeftLowTop;
        float cornerX = screen.X / 2 - inset, cornerY = screen.Y / 2 - top;
        var at = dir * scale;
        if (MathF.Abs(at.X) <= cornerX || at.Y <= cornerY) return scale;
        return MathF.Min(scale, MathF.Max(cornerX / MathF.Abs(dir.X), cornerY / dir.Y));
    }

    /// <summary>Degrees from the view's heading to <paramref name="p"/> about the vertical, positive to the right.</summary>
    public static float Bearing(Transform view, Vector3 p)
    {
        var to = p - view.position;
        var fwd = view.forward;
        float angle = MathF.Atan2(to.X, to.Z) - MathF.Atan2(fwd.X, fwd.Z);
        angle *= 180f / MathF.PI;
        while (angle > 180) angle -= 360;
        while (angle < -180) angle += 360;
        return angle;
    }

    /// <summary>Where a point shows on a canvas of <paramref name="screen"/> units (y down), or null when it is off the screen or behind the view.</summary>
    static Vector2? ScreenPoint(Camera cam, Vector3 p, Vector2 screen)
    {
        var t = cam.transform;
        var rel = p - t.position;
        float z = Vector3.Dot(rel, t.forward);
        if (z < cam.nearClipPlane) return null;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = screen.X / MathF.Max(1, screen.Y);
        float x = Vector3.Dot(rel, t.right) / (z * tanHalf * aspect), y = Vector3.Dot(rel, t.up) / (z * tanHalf);
        var at = new Vector2((x * 0.5f + 0.5f) * screen.X, (0.5f - y * 0.5f) * screen.Y);
        bool inside = at.X >= SideInset && at.X <= screen.X - SideInset && at.Y >= TopInset && at.Y <= screen.Y - BottomInset;
        return inside ? at : null;
    }

    void SetDistance(float metres)
    {
        int m = Math.Clamp((int)MathF.Round(metres, MidpointRounding.AwayFromZero), 0, MetreTexts.Value.Length - 1);
        var text = MetreTexts.Value[m];
        if (!ReferenceEquals(distanceText!.text, text)) distanceText.text = text;
    }

    static void Show(RectTransform rt, bool on)
    {
        if (rt.gameObject.activeSelf != on) rt.gameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        if (beacon != null && beacon.isAlive) GameObject.Destroy(beacon);
    }
}
