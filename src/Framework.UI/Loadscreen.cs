namespace Framework.UI;

/// <summary>A plain loading view, shown and hidden as a whole; the curtain with its own motion lives in the game.</summary>
public sealed class Loadscreen : UIView;
