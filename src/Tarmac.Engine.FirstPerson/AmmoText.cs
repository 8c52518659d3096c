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

    protected override void Awake() => CountTexts.Prepare();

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

/// <summary>
/// The texts of small counts, all made together the first time a count is shown: "0" … "999" and
/// " / 0" … " / 999". Made as the HUD is built, so no shot in a fight makes a string or a table.
/// </summary>
static class CountTexts
{
    const int Kept = 1000;
    static readonly string[] Numbers = new string[Kept];
    static readonly string[] OverNumbers = new string[Kept];

    static CountTexts()
    {
        for (int n = 0; n < Kept; n++)
        {
            Numbers[n] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            OverNumbers[n] = " / " + Numbers[n];
        }
    }

    /// <summary>Makes the tables now rather than at the first shot.</summary>
    public static void Prepare() { }

    public static string Number(int n) =>
        (uint)n < Kept ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string OverNumber(int n) => (uint)n < Kept ? OverNumbers[n] : " / " + Number(n);
}
