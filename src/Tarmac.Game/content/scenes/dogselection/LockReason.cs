using Tarmac.Engine;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>Writes on the lock why the dog on show is locked: the same words the locked-dog dialog gives.</summary>
public sealed class LockReason : Behaviour
{
    public DogSelectionScript? screen;
    public Text? reason;

    public LockReason Bind(DogSelectionScript s, Text label)
    {
        screen = s;
        reason = label;
        return this;
    }

    // Shown the frame the lock comes up, and kept with the dog on show.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (screen != null && reason != null && screen.currentDog > 0) reason.text = DogSelectionScript.LockedMessage(screen.currentDog);
    }
}
