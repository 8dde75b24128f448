/*
 * Value type that decodes itself from 16 consecutive bytes of a CfgByteReader.
 */
namespace cfg;

/// <summary>4 floats read inline; no table uses it.</summary>
public readonly record struct CfgVector4(float X, float Y, float Z, float W)
{
    /// <summary>
    /// C# evaluates arguments left to right, so the data must hold X, Y, Z, W.
    /// </summary>
    public static CfgVector4 DeserializeCfgVector4(CfgByteReader _buf) => new(_buf.ReadFloat(), _buf.ReadFloat(), _buf.ReadFloat(), _buf.ReadFloat());

    public void ResolveRef(Tables tables)
    {
    }

    public override string ToString() => "{ " + "x:" + X + "," + "y:" + Y + "," + "z:" + Z + "," + "w:" + W + "," + "}";
}
