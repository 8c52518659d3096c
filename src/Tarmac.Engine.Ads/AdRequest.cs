namespace Tarmac.Engine.Ads;

/// <summary>One ad request: its extras (such as "npa", the non-personalised flag).</summary>
public sealed class AdRequest
{
    AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        readonly Dictionary<string, string> _extras = new();
        public Builder AddExtra(string key, string value) { _extras[key] = value; return this; }
        public AdRequest Build() => new(new Dictionary<string, string>(_extras));
    }
}

/// <summary>Settings that apply to every request, such as the devices that only ever get test ads.</summary>
public sealed class RequestConfiguration
{
    RequestConfiguration(IReadOnlyList<string> ids) => TestDeviceIds = ids;
    public IReadOnlyList<string> TestDeviceIds { get; }

    public sealed class Builder
    {
        List<string> _ids = new();
        public Builder SetTestDeviceIds(IEnumerable<string> ids) { _ids = ids.ToList(); return this; }
        public RequestConfiguration build() => new(_ids);
    }
}
