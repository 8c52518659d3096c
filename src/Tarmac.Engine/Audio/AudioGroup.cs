namespace Tarmac.Engine;

/// <summary>The volume groups of the mixer: every source plays at the master volume, music also at the music volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
