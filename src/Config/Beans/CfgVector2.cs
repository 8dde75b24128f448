namespace cfg;

/// <summary>2 floats read inline; no table uses it.</summary>
public readonly record struct CfgVector2(float X, float Y)
{
    public static CfgVector2 DeserializeCfgVector2(CfgByteReader _buf) => new(_buf.ReadFloat(), _buf.ReadFloat());

    public void ResolveRef(Tables tables)
    {
    }

    public override string ToString() => "{ " + "x:" + X + "," + "y:" + Y + "," + "}";
}
