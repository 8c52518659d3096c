using System.Reflection;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Scenes;

/// <summary>
/// Every scene is wired: each public reference field of the game's own components is set by the
/// scene, apart from the few a scene may leave empty, which are listed here with the reason.
/// </summary>
[Collection("Scenes")]
public sealed class SceneWiringTests
{
    /// <summary>Fields a scene may leave empty, as "Type.field".</summary>
    static readonly HashSet<string> Optional = new(StringComparer.Ordinal)
    {
        // Filled in by the components themselves when they start or on contact.
        "PrisonerCatchScript.MaleSound", "JumpPrisonerAnim.prisoner", "SlidePrisoner.prisoner", "SpriteAnimationManager.targetImage",
        // Only chase levels have a suspect.
        "LevelScript.targetHuman",
        // The dog scene has no side cameras.
        "CameraManager.l_CamButton", "CameraManager.r_CamButton", "CameraManager.m_CamButton",
        "CameraManager.left_Target", "CameraManager.right_Target", "CameraManager.main_Target",
        // Never written by the code.
        "LevelInfoScript.ObjText",
        // The ad slots hold the ad they load and the caller's reward action only while they have one.
        "AppOpen.AdView", "BannerAd.AdView", "Interstitial.AdView", "Rewarded.AdView", "RewardedInterstitial.AdView",
        "Rewarded.RewardHandle", "RewardedInterstitial.RewardHandle", "RewardedInterPanel.Reward",
        // The sound manager's clip slots for effects no scene calls for: their operations then play nothing.
        "SoundManager_Script.blastsound", "SoundManager_Script.deathsound", "SoundManager_Script.doorSound",
        "SoundManager_Script.rainSound", "SoundManager_Script.slidingsound",
        // The bomb's tick plays from whatever starts it, not while a condition holds.
        "MissionLoopSound.playWhile",
        // A level-screen setting that nothing reads.
        "LevelSelectionScript.watchAdsButton",
        // The title screen's half of the menu flow has no level chooser.
        // Scene settings of the shooting controller that nothing reads, and the hooks of the sniper and cut-scene parts to come.
        "GameplayScript_shooting.PrisonerParent", "GameplayScript_shooting.XPText", "GameplayScript_shooting.healthBar",
        "GameplayScript_shooting.tutorial_Obj", "GameplayScript_shooting._sliderController", "GameplayScript_shooting.onCutsceneStart",
        // A shooting level may have no cut-scene, no crosshair image of its own and no companions.
        "ShootingLevel.CrosshairIcon", "ShootingLevel.cutsceneObject", "ShootingLevel.companions",
        // Taken from the object when enabled; a civilian leaves no wreck, and nothing here walks a path.
        "DestroyLiveEnv._anim", "DestroyLiveEnv._spline", "DestroyLiveEnv.destroycar",
        // The scope hooks take the rig's parts on their first active frame.
        "TouchScriptNavy.inputControl", "TouchScriptNavy.mouseLook", "WeaponBehaviourExtention.playerObject",
        "WeaponBehaviourExtention.playerScript", "WeaponBehaviourExtention.weaponBehaviorComponent",
    };

    /// <summary>Types that take their references from the rig when they first wake, not from the scene.</summary>
    static readonly HashSet<string> WiredAtRuntime = new(StringComparer.Ordinal) { "WeaponBehavior", "WeaponLamp" };

    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var entry in GameScenes.Table().Entries)
        {
            if (entry.Name == "Level1") foreach (int mode in new[] { 1, 3, 5 }) data.Add(entry.Name, mode);
            else if (entry.Name == "ShootLevel1") foreach (int mode in new[] { 2, 4 }) data.Add(entry.Name, mode);
            else data.Add(entry.Name, 1);
        }
        return data;
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Every_reference_field_of_the_games_components_is_set(string scene, int mode)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, mode, level: null, tutorialSeen: true);
        using var host = GameTestHost.Create(store).Load(scene);
        host.Step(2);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var go in host.World.Objects)
            foreach (var component in go.components)
            {
                var type = component.GetType();
                if (type.Assembly != typeof(GameScenes).Assembly || WiredAtRuntime.Contains(type.Name)) continue;
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
                    string key = type.Name + "." + field.Name;
                    if (Optional.Contains(key) || field.GetValue(component) != null) continue;
                    missing.Add(key);
                }
            }
        Assert.True(missing.Count == 0, $"unset in \"{scene}\" (mode {mode}): " + string.Join(", ", missing));
    }
}
