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

    int _shownMag = int.MinValue, _shownReserve = int.MinValue;
    bool _shownMags;

    protected override void LateUpdate()
    {
        if (label == null) return;
        if (label.enabled != textVisible) label.enabled = textVisible;
        if (!textVisible || (magazineCount == _shownMag && reserveCount == _shownReserve && showMagazines == _shownMags)) return;
        _shownMag = magazineCount;
        _shownReserve = reserveCount;
        _shownMags = showMagazines;
        label.text = showMagazines ? magazineCount + " / " + reserveCount : reserveCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
