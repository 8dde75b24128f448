namespace cfg;

/// <summary>3 floats read inline; no table uses it.</summary>
public readonly record struct CfgVector3(float X, float Y, float Z)
{
    public static CfgVector3 DeserializeCfgVector3(CfgByteReader _buf) => new(_buf.ReadFloat(), _buf.ReadFloat(), _buf.ReadFloat());

    public void ResolveRef(Tables tables)
    {
    }

    public override string ToString() => "{ " + "x:" + X + "," + "y:" + Y + "," + "z:" + Z + "," + "}";
}
