namespace Quillmaze.Board;

/// <summary>A reward step of the daily challenge: <see cref="Coin"/> coins once <see cref="Day"/> days of a month are done.</summary>
public class DailyChallengeRewardData
{
    public DailyChallengeRewardData(int day, int coin)
    {
        Day = day;
        Coin = coin;
    }

    public int Day { get; set; }

    public int Coin { get; set; }
}
