/*
 * Checks the dog screen's rules by opening it on a prepared settings store, clicking its buttons
 * and letting host time pass. DogScreen.Open fills the store before the scene loads, because the
 * locks are worked out from it; later saves are read back from the same store. Browse waits for
 * the arrows to return before each click, so long walks survive the bark. Most tests use an ad
 * network that never fills, where an offer shows up as a log line counted by Offers; OpenWithAds
 * is for those that need the offer panel itself. The active scene is static, and sharing the
 * "Scenes" collection keeps xUnit from running these tests in parallel with the others in it.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.DogSelection;

/// <summary>The dog screen: progress unlocks, browsing round the kennel, the bark, the locked-dog messages, select and back.</summary>
[Collection("Scenes")]
public sealed class DogSelectionTests
{
    /// <summary>
    /// Each row gives the levels unlocked and the dogs that should then be open. For 7 levels the
    /// loop expects 1 for dogs 2, 3 and 4 and 0 for dogs 5 to 8. Both the saved status and the
    /// field on the script are compared, so the two cannot drift apart.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(3, new[] { 2 })]
    [InlineData(6, new[] { 2, 3 })]
    [InlineData(7, new[] { 2, 3, 4 })]
    [InlineData(10, new[] { 2, 3, 4, 5 })]
    [InlineData(40, new[] { 2, 3, 4, 5 })]
    public void Progress_opens_dogs_2_to_5_by_levels_unlocked_and_never_6_to_8(int levels, int[] open)
    {
        using var host = DogScreen.Open(levels);
        var s = host.Script();
        // Dog numbers start at 1 and the array at 0, hence the dog - 1 below.
        var read = new[] { s.s1, s.s2, s.s3, s.s4, s.s5, s.s6, s.s7, s.s8 };
        for (int dog = 2; dog <= 8; dog++)
        {
            int expected = open.Contains(dog) ? 1 : 0;
            // The default of 0 makes a status that was never saved count as locked.
            Assert.Equal(expected, host.Store.GetInt(SavedKeys.DogStatus(dog), 0));
            Assert.Equal(expected, read[dog - 1]);
        }
        Assert.Equal(1, s.s1);
        Assert.Equal((1, 1), host.OnShow());
        Assert.True(host.IsShown("SelectButton"));
        Assert.False(host.IsShown("LockedImage"));
    }

    [Fact]
    public void A_dog_opened_by_its_reward_stays_open_below_its_progress()
    {
        // One level opens no dog by progress, so the saved status alone must keep dog 7 open. Two
        // presses to the left from dog 1 wrap to 8 and then 7.
        using var host = DogScreen.Open(1, setup: s => s.SetInt(SavedKeys.DogStatus(7), 1));
        Assert.Equal(1, host.Script().s7);
        host.Browse("LeftButton", 2);
        Assert.Equal((7, 7), host.OnShow());
        Assert.True(host.IsShown("SelectButton"));
        Assert.False(host.IsShown("LockedImage"));
    }

    /// <summary>
    /// The start is dog 1, index 0, and there are eight dogs. Ten presses to the right give index
    /// 10 mod 8 = 2, which is dog 3; nine to the left make one full round and one step more, which
    /// is dog 8.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", 1, 8)]
    [InlineData("LeftButton", 9, 8)]
    [InlineData("RightButton", 7, 8)]
    [InlineData("RightButton", 8, 1)]
    [InlineData("RightButton", 10, 3)]
    public void Browsing_wraps_round_both_ways(string arrow, int presses, int expected)
    {
        using var host = DogScreen.Open(40);
        host.Browse(arrow, presses);
        Assert.Equal((expected, expected), host.OnShow());
        Assert.Equal(expected - 1, host.Script().currentDog);
    }

    [Fact]
    public void A_locked_dog_shows_the_lock_with_its_reason_and_hides_select()
    {
        // Dog 2 is open at three levels and dog 3 is not, so the first press must keep select and
        // the second must swap it for the lock.
        using var host = DogScreen.Open(3);
        host.Browse("RightButton");
        Assert.True(host.IsShown("SelectButton"));
        host.Browse("RightButton");
        Assert.Equal((3, 3), host.OnShow());
        Assert.True(host.IsShown("LockedImage"));
        Assert.False(host.IsShown("SelectButton"));
        Assert.True(host.IsShown("LockedButton"));
        Assert.Equal("Complete 6th level To unlock this dog...", host.TextOf("LockReason"));
        host.Browse("LeftButton", 2);
        Assert.False(host.IsShown("LockedImage"));
        Assert.True(host.IsShown("SelectButton"));
    }

    /// <summary>
    /// Starting from dog 1, the presses lead to dog presses + 1, and the level count is one at
    /// which that dog is still locked. Four presses with 9 levels reach dog 5, which the progress
    /// test opens at 10. Dogs 6 to 8 stay locked even at 40 and share dog 5's message.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Complete 3rd level To unlock this dog...")]
    [InlineData(2, 3, "Complete 6th level To unlock this dog...")]
    [InlineData(3, 6, "Complete 10th level To unlock this dog...")]
    [InlineData(4, 9, "Complete 13th level To unlock this dog...")]
    [InlineData(5, 40, "Complete 13th level To unlock this dog...")]
    [InlineData(6, 40, "Complete 13th level To unlock this dog...")]
    [InlineData(7, 40, "Complete 13th level To unlock this dog...")]
    public void Choosing_a_locked_dog_explains_it_and_ok_brings_the_screen_back(int rightPresses, int levels, string message)
    {
        using var host = DogScreen.Open(levels);
        host.Browse("RightButton", rightPresses);
        // Let the bark of a third press settle, so the arrows are back.
        host.Run(3f);
        host.Click("LockedButton");
        Assert.True(host.IsShown("ShowDialog"));
        Assert.Equal(message, host.TextOf("DialogtText"));
        foreach (var hidden in new[] { "LeftButton", "RightButton", "LockedImage", "BackButton" }) Assert.False(host.IsShown(hidden), hidden);
        // Choosing a locked dog must save nothing, so the key is expected to be absent, not merely
        // 0.
        Assert.False(host.Store.HasKey(SavedKeys.SelectedDog));
        Assert.Equal("Dog Selection", SceneManager.activeSceneName);

        host.Click("OkButton");
        Assert.False(host.IsShown("ShowDialog"));
        foreach (var shown in new[] { "LeftButton", "RightButton", "LockedImage", "BackButton" }) Assert.True(host.IsShown(shown), shown);
    }

    [Fact]
    public void The_third_press_of_an_arrow_barks_and_attacks_after_1_5_s_and_brings_the_arrows_back_at_2_75_s()
    {
        using var host = DogScreen.Open(40);
        var bark = host.Script().BarkSound!;
        host.Click("RightButton").Click("RightButton").Click("RightButton");
        // The third press came in the last frame.
        Assert.False(host.IsShown("LeftButton"));
        Assert.False(host.IsShown("RightButton"));
        Assert.Equal(4, host.OnShow().dog);
        var clips = host.ClipsOf(4);

        // The checks close in on each moment from both sides, and the runs add up from the third
        // press: 1.45 s is still silent, 1.55 s has the bark and attack, 2.65 s still hides the
        // arrows and 2.75 s shows them. Changing one run shifts all the later ones.
        host.Run(1.45f);
        Assert.False(bark.isPlaying);
        Assert.False(clips.IsPlaying(DogSelectionScript.AttackClip));
        host.Run(0.1f);
        Assert.True(bark.isPlaying);
        Assert.True(clips.IsPlaying(DogSelectionScript.AttackClip));

        host.Run(1.1f);
        Assert.False(host.IsShown("RightButton"));
        host.Run(0.1f);
        Assert.True(host.IsShown("LeftButton"));
        Assert.True(host.IsShown("RightButton"));
        Assert.True(clips.IsPlaying(DogSelectionScript.IdleClip));
        // Both counts start over after the bark, so the next one again takes three presses of one
        // arrow.
        Assert.Equal((0, 0), (host.Script().leftClick, host.Script().rightClick));
    }

    [Fact]
    public void The_bark_waits_on_real_time_and_the_two_arrows_count_apart()
    {
        using var host = DogScreen.Open(40);
        // Four clicks, but two per arrow: a shared count would have barked at the third.
        host.Click("RightButton").Click("LeftButton").Click("RightButton").Click("LeftButton");
        Assert.True(host.IsShown("RightButton"));
        Assert.Equal((2, 2), (host.Script().leftClick, host.Script().rightClick));

        host.Click("LeftButton");
        Assert.False(host.IsShown("RightButton"));
        // A stopped game clock does not hold the arrows back.
        Time.timeScale = 0f;
        // Longer than the 2.75 s wait, so the arrows must be back although scaled time has stood
        // still.
        host.Run(2.8f);
        Assert.True(host.IsShown("RightButton"));
        // The scale is static, so it is put back here rather than left for the next test.
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_unlock_offer_comes_1_s_after_reaching_a_locked_dog_once_per_dog_a_visit()
    {
        using var host = DogScreen.Open(3);
        // Dog 2 is open at three levels, so staying on it past the one second must bring no offer.
        host.Browse("RightButton");
        host.Run(1.5f);
        Assert.Equal(0, host.Offers());

        host.Browse("RightButton").Run(0.9f);
        Assert.Equal(0, host.Offers());
        host.Run(0.2f);
        Assert.Equal(1, host.Offers());

        // This is the third press of the right arrow, so dog 3 also barks; 3 s outlasts both the
        // bark and the offer delay, leaving the arrows ready for the next press.
        host.Browse("LeftButton").Browse("RightButton").Run(3f);
        Assert.Equal(1, host.Offers());
        host.Browse("RightButton").Run(1.2f);
        Assert.Equal(2, host.Offers());
        // One entry for each dog offered on this visit, here dogs 3 and 4.
        Assert.Equal(2, host.Script().rewardInterObj.Count);

        // A new visit offers again.
        host.Click("BackButton").Step();
        SceneManager.LoadScene("Dog Selection");
        host.Step(2).Browse("RightButton", 2).Run(1.2f);
        Assert.Equal(3, host.Offers());
    }

    [Fact]
    public void A_dog_browsed_past_within_the_second_is_not_offered_then_but_when_next_reached()
    {
        using var host = DogScreen.Open(1);
        // The offer would have been due 1 s after reaching dog 2, but the screen moves on after
        // 0.5 s. The further 1 s passes that moment, so a timer left running would be caught.
        host.Browse("RightButton").Run(0.5f).Browse("LeftButton").Run(1f);
        Assert.Equal(0, host.Offers());
        // A dog is noted when it is offered, not when it is reached; otherwise the return below
        // would bring nothing.
        Assert.Empty(host.Script().rewardInterObj);
        host.Browse("RightButton").Run(1.1f);
        Assert.Equal(1, host.Offers());
    }

    [Fact]
    public void Watching_the_offered_ad_to_its_end_opens_the_dog_on_show_for_good()
    {
        using var host = DogScreen.OpenWithAds();
        host.Browse("RightButton").Run(1.1f);
        Assert.True(host.IsShown("RewardedInterPanel"));
        Assert.Equal(DogSelectionScript.OfferText, AdsManagerWrapper.Instance!.RewardPanel!.RewardMsg!.text);

        // The offer waits for the player's yes.
        host.Run(1f);
        Assert.Null(host.Context.Ads.Showing);
        // Accepts the offer, lets 6.5 s pass for the ad to start and play, then closes it. The
        // reward is checked after two more frames.
        host.Click("WatchAdButton").Run(3f).Run(3.5f).Click("AdCloseButton").Step(2);
        Assert.Equal(1, host.Store.GetInt(SavedKeys.DogStatus(2), 0));
        Assert.False(host.IsShown("LockedImage"));
        Assert.True(host.IsShown("SelectButton"));
        // The countdown's rectangle banner would sit over select.
        Assert.False(host.IsShown("HouseBanner_BottomRight"));
        host.Click("SelectButton").Step();
        Assert.Equal(2, host.Store.GetInt(SavedKeys.SelectedDog, 0));
        Assert.Equal("Level1", SceneManager.activeSceneName);
    }

    [Fact]
    public void Declining_the_offer_leaves_the_dog_locked_and_it_is_not_offered_again()
    {
        using var host = DogScreen.OpenWithAds();
        host.Browse("RightButton").Run(2f).Click("NoThanksButton").Run(1f);
        // Declining writes no status at all, so the key is still missing.
        Assert.False(host.Store.HasKey(SavedKeys.DogStatus(2)));
        Assert.True(host.IsShown("LockedImage"));
        // Back on the same dog for longer than the offer delay: neither the panel nor a second log
        // line may appear.
        host.Browse("LeftButton").Browse("RightButton").Run(1.5f);
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Equal(1, host.Offers());
    }

    [Theory]
    [InlineData(GameModes.Free, "mode selection")]
    [InlineData(GameModes.DogStory, "LevelSelectionScene")]
    [InlineData(GameModes.Challenge, "LevelSelectionScene")]
    public void Back_leads_to_mode_selection_in_the_free_mode_and_to_the_levels_otherwise(int mode, string scene)
    {
        using var host = DogScreen.Open(mode: mode);
        host.Click("BackButton").Step();
        Assert.Equal(scene, SceneManager.activeSceneName);
    }

    [Fact]
    public void Select_saves_the_dog_on_show_and_starts_the_dog_mission_with_it()
    {
        // Ten levels open dogs 2 to 5, so dog 5, four presses away, can be selected.
        using var host = DogScreen.Open(10, setup: s => s.SetInt(SavedKeys.CurrentLevel, 4));
        host.Browse("RightButton", 4);
        // Browse has already waited out the bark of the third press before making the fourth.
        host.Run(3f).Click("SelectButton").Step();
        Assert.Equal(5, host.Store.GetInt(SavedKeys.SelectedDog, 0));
        Assert.Equal("Level1", SceneManager.activeSceneName);
        host.Step(2);
        // The mission runs the chosen dog and no other.
        var models = host.Find("DogModels").transform.children.Select(t => t.gameObject).ToList();
        // Comparing the whole list of active models catches a second dog left on as well as a
        // wrong one.
        Assert.Equal(["Dobermann"], models.Where(m => m.activeSelf).Select(m => m.name));
    }
}
