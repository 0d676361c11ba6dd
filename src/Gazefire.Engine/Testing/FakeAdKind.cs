namespace Gazefire.Engine.Testing;

/// <summary>The three kinds of ad a network makes.</summary>
public enum FakeAdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
