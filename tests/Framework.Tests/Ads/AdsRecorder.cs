/*
 * Hands out callbacks that write an ad wrapper's answers to shared lists, so a test can check
 * their order and content in one comparison.
 */
using Quillmaze.Platform.Services;

namespace ZuFramework.Tests.Ads;

/// <summary>Records every answer a wrapper gives, in order, as short texts.</summary>
public sealed class AdsRecorder
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Load answers add nothing here, so positions match those in Calls only while no load is
    /// recorded.
    /// </summary>
    public List<AdInfo?> Infos { get; } = [];

    public Action<bool, string, AdInfo?> Show => (ok, message, info) =>
    {
        Calls.Add($"show {ok} {message}");
        Infos.Add(info);
    };

    public Action<AdInfo?> Hide => info =>
    {
        Calls.Add(info == null ? "hide none" : "hide info");
        Infos.Add(info);
    };

    public Action<bool, string> Load => (ok, message) => Calls.Add($"load {ok} {message}");
}
