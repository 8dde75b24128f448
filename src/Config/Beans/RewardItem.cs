namespace cfg.global;

/// <summary>One entry of a reward list: <see cref="Id"/> names the item, <see cref="Num"/> how many.</summary>
public sealed class RewardItem : CfgBean
{
    public const int __ID__ = 1177973293;

    public RewardItem(CfgByteReader _buf)
    {
        Id = _buf.ReadInt();
        Num = _buf.ReadInt();
    }

    public int Id { get; }

    public int Num { get; }

    public static RewardItem DeserializeRewardItem(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString() => "{ id:" + Id + ",num:" + Num + ",}";
}
