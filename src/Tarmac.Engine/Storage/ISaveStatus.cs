namespace Tarmac.Engine;

/// <summary>A store that can say it is not saving at the moment (the banner on screen asks it each frame).</summary>
public interface ISaveStatus
{
    /// <summary>A few words on why progress is not being saved now; null while it is.</summary>
    string? NotSavingReason { get; }
}
