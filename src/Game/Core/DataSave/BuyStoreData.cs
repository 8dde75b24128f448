namespace Quillmaze.Core;

/// <summary>How often one store product was bought.</summary>
public class BuyStoreData
{
    public int ID;

    public int BuyNums;
}
