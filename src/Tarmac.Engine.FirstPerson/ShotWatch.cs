namespace Tarmac.Engine.FirstPerson;

/// <summary>Notices a weapon's shots by its rounds going down, so the view can answer them.</summary>
struct ShotWatch
{
    RigWeapon? _weapon;
    int _rounds;

    /// <summary>True once per frame in which the weapon in hand used a round.</summary>
    public bool Fired(RigWeapon? w)
    {
        if (w == null) { _weapon = null; return false; }
        int rounds = w.doReload ? w.bulletsLeft : w.ammo;
        bool fired = w == _weapon && rounds < _rounds && !w.IsMelee && !w.unarmed;
        _weapon = w;
        _rounds = rounds;
        return fired;
    }
}
