namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Lets fighters hear the player: every round the weapon in hand uses is reported where the player
/// stands to the fighters on <see cref="listenerMask"/>, unless the weapon's shots are silent.
/// </summary>
public sealed class ShotHearing : Behaviour
{
    public FirstPersonPlayer? player;
    public int listenerMask;
    public float range = 60f;

    ShotWatch _shots;

    protected override void Awake() => player ??= GetComponent<FirstPersonPlayer>();

    protected override void Update()
    {
        var w = InHand();
        if (_shots.Fired(w)) EnemyAI.ReportShot(player!.transform.position, w!.silentShots, listenerMask, range);
    }

    RigWeapon? InHand()
    {
        var sw = player?.switcher;
        if (sw == null || sw.currentWeapon < 0 || sw.currentWeapon >= sw.weaponOrder.Count) return null;
        return sw.weaponOrder[sw.currentWeapon];
    }
}
