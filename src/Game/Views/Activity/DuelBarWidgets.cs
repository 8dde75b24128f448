using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Activity;

/// <summary>The widgets of a duel dialog that show the record: names, icons, the two fills and their counts.</summary>
public readonly record struct DuelBarWidgets(
    Label? MyName,
    Label? OpName,
    Image? MyFill,
    Image? OpFill,
    Label? MyCount,
    Label? OpCount,
    Image? MyIcon,
    Image? OpIcon);
