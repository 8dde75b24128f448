namespace ZuFramework;

/// <summary>A record kept in several files of one type, told apart by <see cref="Suffix"/>.</summary>
public interface IDataSaveBase_Extend
{
    string Suffix { get; set; }
}
