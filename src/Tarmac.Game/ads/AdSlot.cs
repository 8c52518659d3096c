using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>
/// One ad slot's waterfall, the same for every format: it asks its ad units in turn, from the first,
/// until one fills; after the last unit fails it rests until it is asked again. A slot says how it asks
/// for its format (<see cref="Request"/>) and reports each answer with <see cref="Filled"/> or <see cref="NotFilled"/>.
/// </summary>
public abstract class AdSlot<TAd> : Behaviour where TAd : class
{
    public TAd? AdView;
    public List<string> AdUnitID = new();
    public int AdCount;
    public bool Consent = true;
    public bool AdLoading;

    /// <summary>The slot's lines in the ads log, as support reads them: asking, filled, and all units failed.</summary>
    protected abstract (string Loading, string Loaded, string Failed) LogLines { get; }

    /// <summary>Asks the network for an ad of this unit.</summary>
    protected abstract void Request(string unitId);

    public void LoadAd()
    {
        AdLoading = true;
        Consent = AdConsent.Personalised;
        AdsLog.Write(LogLines.Loading + AdCount);
        Request(AdUnitID[AdCount]);
    }

    protected void Filled() => AdsLog.Write(LogLines.Loaded + AdCount);

    /// <summary>This unit had no ad: the next is asked; after the last, the slot starts from the first next time.</summary>
    protected void NotFilled()
    {
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        AdsLog.Write(LogLines.Failed);
        AdCount = 0;
        AdLoading = false;
    }

    /// <summary>After an ad was shown: the slot asks again from its first unit.</summary>
    protected void Reload()
    {
        AdCount = 0;
        AdLoading = false;
        LoadAd();
    }
}

/// <summary>
/// A slot whose ad pays a reward. The network only raises <see cref="isRewarded"/>; the reward action
/// runs in the slot's next Update, on the main thread, once.
/// </summary>
public abstract class RewardingAdSlot<TAd> : AdSlot<TAd> where TAd : class
{
    public bool isRewarded;
    public Action? RewardHandle;

    protected override void Update()
    {
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }
}
