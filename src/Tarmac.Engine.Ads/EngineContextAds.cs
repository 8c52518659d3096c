namespace Tarmac.Engine.Ads;

/// <summary>The ad network of a run, as the game and its hosts reach it: <c>context.Ads</c>.</summary>
public static class EngineContextAds
{
    extension(EngineContext context)
    {
        /// <summary>The ad network the host registered with this run; the host may swap in one with its own settings before the first scene.</summary>
        public AdService Ads
        {
            get => context.Services.Get<AdService>()
                ?? throw new InvalidOperationException("no ad network is registered with this run: the host sets context.Ads before the first scene");
            set => context.Services.Set(value);
        }
    }
}
