using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// Makes ready fighters from placements: the model with its hit boxes, the clips, the damage
/// receiver, the brain with the level's difficulty and the game's layers, the shot's sound, flash
/// and tracer. Enemies are on the Enemy layer and fight the player and the police; companions
/// (police officers) are on the Player layer, so the enemies fight them as they fight the player
/// and the player's shots pass them by, and they fight the enemies.
/// </summary>
public static class ActorBuilder
{
    /// <summary>Hit points of every fighter; a body shot of the player's rifle takes a few, a head shot far more.</summary>
    public const float HitPoints = 100f;
    /// <summary>Seconds a body lies before it is hidden.</summary>
    public const float BodyStays = 8f;

    static int BlockMask => LayerMask.GetMask("Ground", "Obstacle", "Vehicle");
    static int CoverMask => LayerMask.GetMask("Obstacle", "Vehicle");

    /// <param name="onDeath">The shooting controller's enemy death hook, raised once per enemy.</param>
    public static GameObject BuildEnemy(ActorPlacement at, Transform? parent = null, Action<CharacterHealth>? onDeath = null)
    {
        var root = Build(at, parent, companion: false);
        root.GetComponent<CharacterHealth>()!.onDeath = onDeath;
        return root;
    }

    /// <param name="player">Whom the companion keeps near when there is no fight.</param>
    public static GameObject BuildCompanion(ActorPlacement at, Transform? parent = null, Transform? player = null)
    {
        var root = Build(at with { Kind = FighterKind.Police }, parent, companion: true);
        root.GetComponent<EnemyAI>()!.follow = player;
        return root;
    }

    /// <summary>Makes the enemies hear the player's shots (all but silent ones).</summary>
    public static ShotHearing HearPlayerShots(FirstPersonPlayer player)
    {
        var hearing = player.gameObject.GetComponent<ShotHearing>() ?? player.gameObject.AddComponent<ShotHearing>();
        hearing.player = player;
        hearing.listenerMask = LayerMask.GetMask("Enemy");
        return hearing;
    }

    static GameObject Build(ActorPlacement at, Transform? parent, bool companion)
    {
        int layer = LayerMask.NameToLayer(companion ? "Player" : "Enemy");
        var root = FighterModel.Build(at.Kind, at.Variant, layer, parent);
        root.name = companion ? "Companion" : "Enemy";
        root.transform.localPosition = at.Position;
        root.transform.localRotation = Mathf.Euler(0, at.Yaw, 0);
        var clips = FighterClips.AddTo(root);

        var health = root.AddComponent<CharacterHealth>();
        health.hitPoints = health.maxHitPoints = HitPoints;
        health.ignorePlayerHits = companion;
        health.bodyStaysFor = BodyStays;

        var ai = root.AddComponent<EnemyAI>();
        ai.settings = at.Difficulty.ToSettings();
        FighterArms.Apply(at.Arm, ai.settings);
        if (root.transform.FindDeep("rifle") is { } gun && at.Arm != FighterArm.Rifle)
            gun.localScale = new System.Numerics.Vector3(1f, 1f, FighterArms.Length(at.Arm));
        ai.team = companion ? 0 : 1;
        ai.targetMask = LayerMask.GetMask(companion ? "Enemy" : "Player");
        ai.friendMask = LayerMask.GetMask(companion ? "Player" : "Enemy");
        ai.blockMask = BlockMask;
        ai.coverMask = CoverMask;
        ai.groundMask = LayerMask.GetMask("Ground");
        ai.grenadesAllowed = at.Grenades && !companion;
        ai.patrolRoute.AddRange(at.Patrol);
        ai.coverPoints.AddRange(at.Cover);
        ai.muzzle = root.transform.FindDeep("muzzle");

        // Heard from where the fighter stands: full within a close fight's distance, 6 dB less at twice
        // it, and no quieter than a distant crack over the music from beyond the level's range.
        var voice = root.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.minDistance = FighterSounds.FullVolumeWithin;
        voice.maxDistance = FighterSounds.QuietestFrom;

        var tracer = new GameObject("tracer", root.transform);
        var line = tracer.AddComponent<MeshRenderer>();
        line.mesh = Primitives.Cube;
        line.material = new Material(new Color(1f, 0.92f, 0.6f));
        tracer.SetActive(false);

        var anim = root.AddComponent<FighterAnimation>();
        anim.ai = ai;
        anim.health = health;
        anim.clips = clips;
        anim.flash = root.transform.FindDeep("flash")?.GetComponent<MeshRenderer>();
        anim.tracer = tracer;
        anim.voice = voice;
        anim.shotSound = FighterSounds.Rifle;
        return root;
    }
}
