namespace cfg;

/// <summary>Base of every table row and of <see cref="global.RewardItem"/>. Rows are read-only once built,
/// so the write and re-read hooks are not supported.</summary>
public abstract class CfgBean
{
    public abstract int GetTypeId();

    public virtual void Serialize(CfgByteReader buf) => throw new NotImplementedException();

    public virtual void Deserialize(CfgByteReader buf) => throw new NotImplementedException();

    /// <summary>No table refers to another, so there is nothing to resolve.</summary>
    public virtual void ResolveRef(Tables tables)
    {
    }
}
