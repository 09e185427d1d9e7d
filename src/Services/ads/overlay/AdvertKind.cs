namespace Services;

/// <summary>The two kinds of full-screen advert: rewarded (watched to its end, it grants a reward) and interstitial (between screens, no reward).</summary>
public enum AdvertKind { Rewarded, Interstitial }
