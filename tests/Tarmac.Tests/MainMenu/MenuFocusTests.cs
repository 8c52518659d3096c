/*
 * Walks the main menu by focus instead of by clicks. The Pressed table pairs each button with a
 * check of what pressing it does, and both the Tab test and the d-pad test take their buttons from
 * it. For the pad, PadMoves records where each direction leads from each button, Routes turns that
 * into shortest paths from PLAY, and the test replays each path on a fresh menu. A new menu button
 * therefore needs an entry in Pressed, or the d-pad test fails when the focus lands on it.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.MainMenu;

/// <summary>The main menu with the keyboard alone and with a pad alone: every button reached and pressed, and the bonus claimed and closed.</summary>
[Collection("Scenes")]
public sealed class MenuFocusTests
{
    /// <summary>
    /// Each check looks at the effect of the press, not at the focus. The page checks want exactly
    /// one page in the log, so they only hold on a host where nothing else was opened.
    /// </summary>
    static readonly Dictionary<string, Func<TestHost, bool>> Pressed = new()
    {
        ["PlayButton"] = h => SceneManager.activeSceneName == "mode selection",
        ["DogButton"] = h => SceneManager.activeSceneName == "mode selection",
        ["RateButton"] = h => h.IsShown("RateUsDialog"),
        ["SettingsButton"] = h => SettingsPanel.IsOpen,
        ["ExitButton"] = h => h.IsShown("ExitDialog"),
        ["PrivacyButton"] = h => h.PagesOpened().SequenceEqual([new Uri(WebLinks.PrivacyPolicy).AbsoluteUri]),
        ["MoreButton"] = h => h.PagesOpened().SequenceEqual([new Uri(WebLinks.MoreApps).AbsoluteUri]),
        ["CrossPromoIcon"] = h => h.PagesOpened().SequenceEqual([new Uri(WebLinks.CrossPromotion).AbsoluteUri]),
    };

    public static TheoryData<string> Buttons => new(Pressed.Keys);

    [Theory, MemberData(nameof(Buttons))]
    public void Tab_reaches_each_menu_button_and_Enter_presses_it(string button)
    {
        using var host = MenuHost.Open(bonusClaimed: true);
        Assert.Equal("PlayButton", host.Focused());
        host.TabTo(button).PressKey(KeyCode.Return).Step();
        Assert.True(Pressed[button](host), $"Enter on {button} did nothing");
    }

    /// <summary>Where each d-pad direction takes the focus from each menu button.</summary>
    static Dictionary<string, Dictionary<PadButton, string>> PadMoves()
    {
        var dirs = new[] { PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight };
        var moves = new Dictionary<string, Dictionary<PadButton, string>>();
        using var host = MenuHost.Open(bonusClaimed: true);
        foreach (var from in Pressed.Keys)
        {
            moves[from] = new();
            foreach (var dir in dirs)
            {
                // Puts the focus back on the starting button before each direction, so one move
                // does not affect the next. Nothing is pressed here, which is why a single host
                // serves for the whole table.
                host.Context.Ui.Focus.Select(host.ButtonOf(from));
                host.PressPad(dir);
                moves[from][dir] = host.Focused()!;
            }
        }
        return moves;
    }

    /// <summary>The shortest d-pad route from PLAY to each button.</summary>
    static Dictionary<string, List<PadButton>> Routes(Dictionary<string, Dictionary<PadButton, string>> moves)
    {
        // A breadth-first search from PLAY, whose own route is empty.
        var routes = new Dictionary<string, List<PadButton>> { ["PlayButton"] = [] };
        var queue = new Queue<string>(["PlayButton"]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            // TryAdd only takes a button the first time it is reached, which keeps the shortest
            // route and ends the search even where moves lead back. A button two moves away gets
            // its neighbour's route plus one direction.
            foreach (var (dir, to) in moves[at])
                if (routes.TryAdd(to, [.. routes[at], dir])) queue.Enqueue(to);
        }
        return routes;
    }

    [Fact]
    public void The_d_pad_reaches_every_menu_button_from_play_and_A_presses_it()
    {
        var routes = Routes(PadMoves());
        // Comparing the sorted names catches a button that no route reaches.
        Assert.Equal(Pressed.Keys.Order(), routes.Keys.Order());
        foreach (var (button, route) in routes)
        {
            // Each press may change the scene or open a dialog, so every route starts on a new
            // menu with the focus on PLAY.
            using var host = MenuHost.Open(bonusClaimed: true);
            foreach (var dir in route) host.PressPad(dir);
            Assert.Equal(button, host.Focused());
            host.PressPad(PadButton.South).Step();
            Assert.True(Pressed[button](host), $"A on {button} did nothing");
            // Closes the panel that the SettingsButton round leaves open before the next round
            // begins.
            SettingsPanel.Close();
        }
    }

    [Fact]
    public void A_pad_alone_claims_the_bonus_closes_the_congratulation_and_rates_the_game()
    {
        using var host = MenuHost.Open();
        // Just past the one-second delay after which the offer comes up and takes the focus.
        host.Run(1.2f);
        Assert.Equal("BonusCard1", host.Focused());
        host.PressPad(PadButton.South);
        Assert.True(host.IsShown("CongratsPanel"));
        // B does nothing until the close button is back.
        host.PressPad(PadButton.East);
        Assert.True(host.IsShown("CongratsPanel"));
        // Outlasts the 3 s for which the close button stays hidden; once shown, it must hold the
        // focus.
        host.Run(3f);
        Assert.Equal("CongratsCrossBtn", host.Focused());
        host.PressPad(PadButton.East);
        Assert.False(host.IsShown("CongratsPanel"));

        host.Context.Ui.Focus.Select(host.ButtonOf("RateButton"));
        host.PressPad(PadButton.South);
        Assert.True(host.IsShown("RateUsDialog"));
        // Steps until the wanted button has the focus, with a limit so that a broken layout ends
        // in a failed assertion and not in an endless loop.
        for (int i = 0; i < 12 && host.Focused() != "Star5"; i++) host.PressPad(PadButton.DpadRight);
        host.PressPad(PadButton.South);
        for (int i = 0; i < 6 && host.Focused() != "SubmitButton"; i++) host.PressPad(PadButton.DpadDown);
        Assert.Equal("SubmitButton", host.Focused());
        host.PressPad(PadButton.South);
        Assert.Equal(1, host.Store.GetInt(SavedKeys.RateUs, 0));
        Assert.Equal("LikeItButton", host.Focused());
        host.PressPad(PadButton.South);
        Assert.False(host.IsShown("RateUsDialog"));
    }
}
