namespace ZuFramework;

/// <summary>A callback about two views: (previous, shown) or (hidden, replacing).</summary>
public delegate void UIViewPairHandler(UIView? first, UIView? second);
