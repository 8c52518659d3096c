/*
 * Brings up a test host with a sniper level already in play, for tests that need the rifle in
 * hand. The constructor fills the settings store, loads the scene, closes the objective dialog and
 * waits; the properties then reach the game through the static GameplayScript_shooting.gs, looking
 * things up on each read. The owner must dispose it to end the host.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;
using UbexCustomeSlider;

namespace Tarmac.Tests.Sniper;

/// <summary>A sniper level started and past its objective, the rifle up on the deck.</summary>
sealed class Perch : IDisposable
{
    public TestHost Host { get; }
    public GameplayScript_shooting Gs => GameplayScript_shooting.gs!;
    public FirstPersonPlayer Player => Gs.playerRig!.GetComponentInChildren<FirstPersonPlayer>()!;
    public WeaponBehavior Rifle => (WeaponBehavior)Gs.weaponplayer!.weaponOrder[WeaponTable.Sniper];
    public SliderController Slider => Gs._sliderController!.GetComponent<SliderController>()!;
    public string StepText => Host.TextOf("ZoomStepText");

    public Perch(bool allGunsOwned = false, int level = 1, MissionScenery scenery = MissionScenery.BareGround)
    {
        var store = new MemorySettingsStore();
        // The level and guns go into the store before the host is created from it.
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        if (allGunsOwned) for (int gun = 1; gun <= 5; gun++) store.SetInt(SavedKeys.GunUnlock(gun), 1);
        Host = GameTestHost.Create(store, scenery).Load("ShootLevel1");
        Host.Step(1);
        Host.Run(2.2f);
        Gs.OkButtonclickedOfObjectiveDialog();
        Host.Run(2.5f);
    }

    public void Wheel(float notches)
    {
        // Held for a single step, so one call is one frame of scrolling; negative notches scroll
        // down.
        Host.Context.Controls.HoldAxis("Mouse Scroll Wheel", notches);
        Host.Step();
        Host.Context.Controls.ReleaseAxis("Mouse Scroll Wheel");
        Host.Run(0.5f);
    }

    public bool Scoped => Host.IsShown("ZoomScopeImage") && Player.zoomed;

    public void Dispose() => Host.Dispose();
}
