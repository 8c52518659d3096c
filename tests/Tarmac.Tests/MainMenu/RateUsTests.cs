/*
 * Drives the star-rating dialog of the main menu through its buttons and checks the lit stars, the
 * saved keys, the pages opened and the events reported. Each test starts from OpenDialog, which
 * opens the menu with the daily bonus claimed and clicks the rate button, so one rate click has
 * already been reported when the test body begins. Submitting saves RateUs and swaps the rating
 * box for the thanks box; once LikeItButton has closed that, AlreadyRated is saved and the dialog
 * stays shut. Tests that read the store afterwards pass in their own or use the host's.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.MainMenu;

/// <summary>The star-rating dialog: lighting stars, submitting, the store page for a good rating, and never again once rated.</summary>
[Collection("Scenes")]
public sealed class RateUsTests
{
    static TestHost OpenDialog(MemorySettingsStore? store = null)
    {
        var host = MenuHost.Open(store, bonusClaimed: true);
        host.Click("RateButton");
        Assert.True(host.IsShown("RateUsDialog"));
        return host;
    }

    /// <summary>
    /// Counts the stars from Star1 to Star5 whose image currently carries the lit sprite; it tells
    /// how many are lit, not which.
    /// </summary>
    static int LitStars(TestHost host) =>
        Enumerable.Range(1, 5).Count(i => host.Find("Star" + i).GetComponent<Image>()!.sprite == Icons.Star);

    [Fact]
    public void The_dialog_opens_with_no_star_lit_and_no_submit_and_the_last_star_tapped_decides()
    {
        using var host = OpenDialog();
        Assert.Equal(0, LitStars(host));
        Assert.False(host.IsShown("SubmitButton"));
        host.Click("Star3");
        Assert.Equal(3, LitStars(host));
        Assert.True(host.IsShown("SubmitButton"));
        // Tapping a lower star puts out the ones above it, so 3 lit stars become 1 rather than
        // staying at the highest tapped.
        host.Click("Star1");
        Assert.Equal(1, LitStars(host));
        // The count alone would also pass with some other star lit, so the first is checked by
        // itself.
        Assert.True(host.Find("Star1").GetComponent<Image>()!.sprite == Icons.Star);
    }

    /// <summary>
    /// The cases 3 and 4 sit on either side of the limit for opening the store page.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Submitting_thanks_the_player_records_the_rating_and_only_four_or_five_stars_open_the_store(int stars, bool storeOpened)
    {
        var store = new MemorySettingsStore();
        using var host = OpenDialog(store);
        host.Click("Star" + stars).Click("SubmitButton");
        Assert.Equal(1, store.GetInt(SavedKeys.RateUs, 0));
        Assert.True(host.IsShown("ThanksBox"));
        Assert.False(host.IsShown("RateUsBox"));
        Assert.False(host.ButtonOf("SubmitButton").interactable);
        // For a low rating the expected list is empty, which proves that no page at all was
        // opened.
        Assert.Equal(storeOpened ? [new Uri(WebLinks.StorePage).AbsoluteUri] : [], host.PagesOpened());
    }

    [Fact]
    public void Once_rated_the_rate_button_only_reports_its_click_on_this_and_later_visits()
    {
        var store = new MemorySettingsStore();
        using var host = OpenDialog(store);
        host.Click("Star2").Click("SubmitButton").Click("LikeItButton");
        // The dialog's buttons are the menu's: they click on the menu's own source.
        Assert.True(Tarmac.Game.Menus.MainMenuScript.instance!.clickSound.isPlaying);
        Assert.False(host.Effects().isPlaying && host.Effects().clip == Tarmac.Game.Content.Audio.GameSounds.ButtonClick);
        Assert.False(host.IsShown("RateUsDialog"));
        Assert.Equal(1, store.GetInt(SavedKeys.AlreadyRated, 0));
        Assert.True(host.IsShown("PlayButton") && host.IsShown("RateButton") && host.IsShown("MoreButton"));

        host.Click("RateButton");
        Assert.False(host.IsShown("RateUsDialog"));
        // A fresh menu on the same store: the refusal has to come from the saved key, not from the
        // state of the old scene.
        SceneManager.LoadScene("MainMenu");
        host.Step(2).Click("RateButton");
        Assert.False(host.IsShown("RateUsDialog"));
        // One click in OpenDialog, one after rating and one after the reload make 3, though only
        // the first opened the dialog.
        Assert.Equal(3, host.Analytics.Events.Count(e => e == "RateUS_Clicked"));
    }

    [Fact]
    public void Not_now_closes_the_dialog_and_it_opens_again_fresh()
    {
        using var host = OpenDialog();
        host.Click("Star5");
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("RateUsDialog"));
        // Closing with Escape saves no rating, even though a star was already chosen.
        Assert.Equal(0, host.Store.GetInt(SavedKeys.RateUs, 0));

        host.Click("RateButton");
        Assert.True(host.IsShown("RateUsDialog"));
        // The five stars lit before closing must not carry over to the next opening.
        Assert.Equal(0, LitStars(host));
        Assert.False(host.IsShown("SubmitButton"));
    }
}
