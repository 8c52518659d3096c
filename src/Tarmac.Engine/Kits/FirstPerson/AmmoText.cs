namespace Tarmac.Engine.FirstPerson;

/// <summary>The HUD's ammo count: magazine and reserve, or only the reserve for weapons without magazines.</summary>
public sealed class AmmoText : Behaviour
{
    public Text? label;
    public int magazineCount;
    public int reserveCount;
    public bool showMagazines = true;
    /// <summary>The count is shown at all (hidden for empty hands and melee weapons).</summary>
    public bool textVisible = true;
}
