using Engine.Assets;

namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>The gift's picture: the gift icon and, drawn as a meter, the filling gift meter.</summary>
public sealed record GiftData(Picture? Sprite);
