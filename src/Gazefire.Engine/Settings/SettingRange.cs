namespace Gazefire.Engine.Settings;

/// <summary>The values a number setting may take: a range, the value it starts at, and the step a slider moves it by.</summary>
public readonly record struct SettingRange(float Min, float Max, float Default, float Step)
{
    /// <summary>A value the setting may hold (finite and within the range).</summary>
    public bool Allows(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>The value, or the default when it is not one the setting may hold.</summary>
    public float OrDefault(float value) => Allows(value) ? value : Default;
}
