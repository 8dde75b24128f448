namespace Quillmaze.Platform.Services;

/// <summary>The sandbox store's confirmation for one purchase: the player buys, cancels, or makes it fail.
/// Each answer goes to the store's listener at once; the first answer closes the dialog.</summary>
public sealed class SandboxPurchaseDialog
{
    private readonly LocalStore store;

    internal SandboxPurchaseDialog(LocalStore store, ProductDefinition product)
    {
        this.store = store;
        Product = product;
    }

    public ProductDefinition Product { get; }

    public bool IsOpen { get; private set; } = true;

    public void Buy() => Answer(LedgerEntry.Delivered);

    public void Cancel() => Answer(LedgerEntry.Cancelled);

    public void Fail() => Answer(LedgerEntry.Failed);

    private void Answer(string outcome)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        store.Answer(this, outcome);
    }
}
