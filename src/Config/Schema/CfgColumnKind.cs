namespace cfg;

/// <summary>The value encodings a table column can have.</summary>
public enum CfgColumnKind
{
    Int,
    String,
    Float,
    Bool,
    Rewards,
    IntList,
}
