using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>The level screen's own white icon: the arrow under the NEXT tag.</summary>
static class LevelIcons
{
    static readonly Lazy<Texture> _down = new(() => new IconPainter(64, Color.white)
        .Fill(p => Polygon(p, [new(0.14f, 0.3f), new(0.86f, 0.3f), new(0.5f, 0.78f)]) - 0.04f, Color.white)
        .ToTexture("icon-level-down"));

    public static Texture Down => _down.Value;
}
