namespace Services;

/// <summary>The gender an ad request may name for targeting.</summary>
public enum Gender { Unknown, Male, Female }

/// <summary>One item of an ad request, in the order it was added: what kind it is and its value as text.</summary>
public readonly record struct AdRequestItem(string Kind, string Value)
{
    public const string TestDevice = "test device", Keyword = "keyword", GenderKind = "gender",
        Birthday = "birthday", ChildDirected = "child-directed", Extra = "extra";

    public override string ToString() => $"{Kind} {Value}";
}

/// <summary>
/// What an ad load asks the network for: the test devices (whose loads get test adverts), the
/// targeting (keywords, gender, birthday), the child-directed treatment tag and extra parameters
/// of the network's own (such as "color_bg", the advert's background colour). Built with a
/// <see cref="Builder"/>, which takes the items as given; the network checks them when it loads,
/// and a wrong item fails the load with a message that says which.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The test device identifier of a simulator: this machine.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    /// <summary>The extra parameter that sets the advert's background colour, six hexadecimal digits.</summary>
    public const string BackgroundColourExtra = "color_bg";

    private AdRequest(Builder built)
    {
        Items = built.Items.ToArray();
        TestDevices = Of(AdRequestItem.TestDevice);
        Keywords = Of(AdRequestItem.Keyword);
        Gender = built.ChosenGender;
        Birthday = built.ChosenBirthday;
        ChildDirected = built.ChosenChildDirected;
        Extras = built.ExtraPairs.ToArray();
    }

    /// <summary>A request with nothing in it.</summary>
    public static AdRequest Empty { get; } = new Builder().Build();

    /// <summary>Every item in the order it was added.</summary>
    public IReadOnlyList<AdRequestItem> Items { get; }

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    public Gender Gender { get; }
    public DateTime? Birthday { get; }

    /// <summary>True for child-directed, false for not child-directed, null when the request does not say.</summary>
    public bool? ChildDirected { get; }

    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }

    /// <summary>Sent from a listed test device: this machine counts as the simulator.</summary>
    public bool FromTestDevice => TestDevices.Contains(SimulatorDevice);

    /// <summary>The value of an extra parameter (the last one given under that key), or null.</summary>
    public string? Extra(string key) => Extras.LastOrDefault(e => e.Key == key).Value;

    private IReadOnlyList<string> Of(string kind) => Items.Where(i => i.Kind == kind).Select(i => i.Value).ToArray();

    /// <summary>Collects the items of a request, in order; <see cref="Build"/> makes the request.</summary>
    public sealed class Builder
    {
        internal readonly List<AdRequestItem> Items = new();
        internal readonly List<KeyValuePair<string, string>> ExtraPairs = new();
        internal Gender ChosenGender;
        internal DateTime? ChosenBirthday;
        internal bool? ChosenChildDirected;

        public Builder AddTestDevice(string deviceId) => Add(AdRequestItem.TestDevice, deviceId ?? "");

        public Builder AddKeyword(string keyword) => Add(AdRequestItem.Keyword, keyword ?? "");

        public Builder SetGender(Gender gender)
        {
            ChosenGender = gender;
            return Add(AdRequestItem.GenderKind, gender.ToString());
        }

        public Builder SetBirthday(DateTime birthday)
        {
            ChosenBirthday = birthday.Date;
            return Add(AdRequestItem.Birthday, birthday.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>Tags the request as directed at children (true) or not (false).</summary>
        public Builder TagForChildDirectedTreatment(bool childDirected)
        {
            ChosenChildDirected = childDirected;
            return Add(AdRequestItem.ChildDirected, childDirected ? "True" : "False");
        }

        public Builder AddExtra(string key, string value)
        {
            ExtraPairs.Add(new(key ?? "", value ?? ""));
            return Add(AdRequestItem.Extra, $"{key}={value}");
        }

        public AdRequest Build() => new(this);

        private Builder Add(string kind, string value)
        {
            Items.Add(new AdRequestItem(kind, value));
            return this;
        }
    }
}
