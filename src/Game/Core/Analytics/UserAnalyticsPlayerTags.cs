/*
 * Turns the numbers of a UserAnalyticsRuntimeData into coarse tags by fixed thresholds. Analystics
 * sets the tags afresh on each call, so the runtime object must have run its own Analytics first;
 * otherwise the tags come from its initial values.
 */
namespace Quillmaze.Core;

/// <summary>Player tags derived from the runtime data; memory only, read by nothing yet.</summary>
public sealed class UserAnalyticsPlayerTags
{
    public LoginRateLevel LoginRate { get; set; }

    public CooldownLevel Cooldown { get; set; }

    public LoginLV LoginLevel { get; set; }

    public AbilityLevel AbilityScore { get; set; }

    public LevelBlockedType BlockedType { get; set; }

    public AdAcceptance AdTypeAccept { get; set; }

    public AdAcceptance AdSkipRate { get; set; }

    public void Analystics(UserAnalyticsRuntimeData runtime)
    {
        // The rate is days out of seven, so 5 days (0.71) reach High and 3 days (0.43) Medium, the
        // same bounds as LoginLevel below.
        LoginRate = runtime.LoginRate >= 0.7f ? LoginRateLevel.High : runtime.LoginRate >= 0.4f ? LoginRateLevel.Medium : LoginRateLevel.Low;

        var spans = runtime.Data?.Login.LoginTimeSpans;
        if (spans is null || spans.Count == 0)
        {
            Cooldown = CooldownLevel.Long;
        }
        else
        {
            // Spans are sorted by start, so the last entry is the latest finished session; an open
            // one is not counted.
            var away = UserAnalyticsComponent.Now - spans[^1].Ed;
            Cooldown = away.TotalDays >= 3 ? CooldownLevel.Long : away.TotalDays >= 1 ? CooldownLevel.Medium : CooldownLevel.Short;
        }

        LoginLevel = runtime.LoginDaysOfLast7Days >= 5 ? LoginLV.High : runtime.LoginDaysOfLast7Days >= 3 ? LoginLV.Medium : LoginLV.Low;

        var score = runtime.AbilityScore;
        AbilityScore = score <= 3f ? AbilityLevel.Blocked : score <= 5f ? AbilityLevel.Weak : score <= 7f ? AbilityLevel.Medium : AbilityLevel.Strong;

        // Signs of struggle in play are tested first, so Behaviour wins over Ability when both
        // apply.
        BlockedType = LevelBlockedType.None;
        if (runtime.Data?.GameAbility is { } ability)
        {
            var curr = ability.Curr;
            if ((curr.ConsecutiveFailCount >= 3 && curr.GetStaySeconds() >= 900f)
                || (curr.UsePropNum >= 2 && curr.FailNum >= 2)
                || ability.FailureRateOfThePast3Levels)
            {
                BlockedType = LevelBlockedType.Behaviour;
            }
            else if (AbilityScore == AbilityLevel.Blocked)
            {
                BlockedType = LevelBlockedType.Ability;
            }
        }

        AdSkipRate = runtime.InterstitialRatio >= 0.4f ? AdAcceptance.Bad : AdAcceptance.Good;
        // Without rewarded requests in the window the watch ratio is 0, which gives Bad.
        AdTypeAccept = runtime.RewardAdsWatchRatio < 0.3f || runtime.InterstitialRatio >= 0.4f ? AdAcceptance.Bad : AdAcceptance.Good;
    }
}
