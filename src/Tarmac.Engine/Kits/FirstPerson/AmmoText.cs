namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The HUD's ammo count: magazine and reserve, or only the reserve for weapons without magazines.
/// With a <see cref="reserveLabel"/> the two numbers are two labels meeting at the slash, each text
/// taken from a table made once, so a count going down shot by shot allocates nothing.
/// </summary>
public sealed class AmmoText : Behaviour
{
    public Text? label;
    /// <summary>Shows " / reserve" beside <see cref="label"/>; without it one label shows both.</summary>
    public Text? reserveLabel;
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
        bool reserveShown = textVisible && showMagazines;
        if (label.enabled != textVisible) label.enabled = textVisible;
        if (reserveLabel != null && reserveLabel.enabled != reserveShown) reserveLabel.enabled = reserveShown;
        if (!textVisible || (magazineCount == _shownMag && reserveCount == _shownReserve && showMagazines == _shownMags)) return;
        _shownMag = magazineCount;
        _shownReserve = reserveCount;
        _shownMags = showMagazines;
        if (!showMagazines) label.text = CountTexts.Number(reserveCount);
        else if (reserveLabel != null)
        {
            label.text = CountTexts.Number(magazineCount);
            reserveLabel.text = CountTexts.OverNumber(reserveCount);
        }
        else label.text = CountTexts.Number(magazineCount) + CountTexts.OverNumber(reserveCount);
    }
}

/// <summary>The texts of small counts, made once: "0" … "999" and " / 0" … " / 999".</summary>
static class CountTexts
{
    const int Kept = 1000;
    static readonly string[] Numbers = new string[Kept];
    static readonly string[] OverNumbers = new string[Kept];

    public static string Number(int n)
    {
        if ((uint)n >= Kept) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Numbers[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string OverNumber(int n)
    {
        if ((uint)n >= Kept) return " / " + Number(n);
        return OverNumbers[n] ??= " / " + Number(n);
    }
}
