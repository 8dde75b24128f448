/*
 * Gives callbacks about a single view one common signature.
 */
namespace ZuFramework;

public delegate void UIViewHandler(UIView view);
