/*
 * Gathers ad request settings through chained calls: each setter formats its value as text for
 * Step, which appends it and returns the same builder, until Build closes the list.
 */
using System.Globalization;

namespace Ironclock.Services;

/// <summary>Builds an <see cref="AdRequest"/>, recording each step as text ("keyword game", ...).</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> steps = [];

    public AdRequestBuilder AddTestDevice(string deviceId) => Step($"test device {deviceId}");

    public AdRequestBuilder AddKeyword(string keyword) => Step($"keyword {keyword}");

    /// <summary>Gender as the SDK's number (1 = male).</summary>
    public AdRequestBuilder SetGender(int gender) => Step($"gender {gender}");

    /// <summary>
    /// The invariant culture keeps the text the same on every machine, so 5 March 2001 gives
    /// "birthday 2001-03-05"; the time of day is dropped.
    /// </summary>
    public AdRequestBuilder SetBirthday(DateTime birthday) => Step($"birthday {birthday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");

    public AdRequestBuilder TagForChildDirectedTreatment(bool childDirected) => Step($"child directed {(childDirected ? "true" : "false")}");

    public AdRequestBuilder AddExtra(string key, string value) => Step($"extra {key}={value}");

    public AdRequest Build()
    {
        steps.Add("build");
        // The array is a copy, so steps added to this builder later do not reach a request already
        // built.
        return new AdRequest(steps.ToArray());
    }

    private AdRequestBuilder Step(string text)
    {
        steps.Add(text);
        return this;
    }
}
