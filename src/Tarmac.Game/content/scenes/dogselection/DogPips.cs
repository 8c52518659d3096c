/*
 * Builds a centred row of dot and padlock pairs, one pair per dog, and restyles it from the
 * selection screen. Build creates both images of a pair at the same spot and stores them under the
 * dog's index. Update then reads the screen's current dog and the unlock state each frame, so
 * nothing has to notify the row when either changes.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>A dot per dog under the turntable: the dog on show in amber, a padlock on every locked dog.</summary>
public sealed class DogPips : Behaviour
{
    public DogSelectionScript? screen;
    public Image[] dots = [];
    public GameObject[] locks = [];

    public const float Dot = 16, Step = 40;

    public static DogPips Build(UiParent parent, DogSelectionScript screen, int count)
    {
        var row = UiKit.Node(parent, "DogPips", new Vector2(count * Step, 32));
        var pips = row.gameObject.AddComponent<DogPips>();
        pips.screen = screen;
        pips.dots = new Image[count];
        pips.locks = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // Offsets are measured from the row's middle: four dogs give -60, -20, 20 and 60.
            // Dividing by 2f keeps the half step that an even count needs.
            var at = new Vector2((i - (count - 1) / 2f) * Step, 0);
            var dot = UiKit.Panel(row, "Pip" + (i + 1), UiAnchor.Center, at, new Vector2(Dot, Dot), Palette.White, Dot / 2);
            dot.raycastTarget = false;
            pips.dots[i] = dot;
            pips.locks[i] = UiKit.Icon(row, "PipLock" + (i + 1), Icons.Lock, 26, Palette.TextMuted)
                .Place(UiAnchor.Center, at, new Vector2(26, 26)).gameObject;
        }
        return pips;
    }

    protected override void Update()
    {
        if (screen == null) return;
        for (int i = 0; i < dots.Length; i++)
        {
            bool shown = i == screen.currentDog, locked = !DogSelectionScript.IsUnlocked(i);
            // Dot and padlock overlap, so exactly one of the two is active.
            dots[i].gameObject.SetActive(!locked);
            locks[i].SetActive(locked);
            float size = shown ? Dot * 1.5f : Dot;
            dots[i].GetComponent<RectTransform>()!.sizeDelta = new Vector2(size, size);
            // The radius follows the size to keep the dot round: 24 across needs 12.
            dots[i].cornerRadius = size / 2;
            dots[i].color = shown ? Palette.Amber : Color.Hex("FFFFFF80");
            float lockSize = shown ? 34 : 24;
            locks[i].GetComponent<RectTransform>()!.sizeDelta = new Vector2(lockSize, lockSize);
            locks[i].GetComponent<Image>()!.color = shown ? Palette.Amber : Palette.TextMuted;
        }
    }
}
