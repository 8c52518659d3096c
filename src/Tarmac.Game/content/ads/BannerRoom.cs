using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// A screen's content laid out under the top banner: stretched over its canvas less the height the
/// banners along the top of the screen take, in the canvas's units at the window's size, kept current
/// every frame. With no banner at the top it covers the whole canvas.
/// </summary>
public sealed class BannerRoom : Behaviour
{
    RectTransform? _rect;
    Canvas? _canvas;

    /// <summary>The canvas units at the top left to the banner.</summary>
    public float Inset { get; private set; } = -1;

    /// <summary>A room over the whole of <paramref name="canvas"/> that makes way for the top banner.</summary>
    public static RectTransform Under(GameObject canvas, string name = "BannerRoom")
    {
        var rect = UiKit.Node(canvas, name).Fill();
        var room = rect.gameObject.AddComponent<BannerRoom>();
        room._rect = rect;
        room._canvas = canvas.GetComponent<Canvas>();
        room.Fit();
        return rect;
    }

    /// <summary>The height the top banners take now in <paramref name="canvas"/>'s units (0 with none).</summary>
    public static float TopInset(Canvas canvas) => AdNetwork.Service.TopBannerHeight(canvas.size.Y);

    protected override void Update() => Fit();

    void Fit()
    {
        if (_rect == null || _canvas == null) return;
        float inset = TopInset(_canvas);
        if (inset == Inset) return;
        Inset = inset;
        _rect.Stretch(top: inset);
    }
}
