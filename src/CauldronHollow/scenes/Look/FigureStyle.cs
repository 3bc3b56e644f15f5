using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>The colours and proportions of one blocky character.</summary>
sealed record FigureStyle(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, float Height = 1f, float Build = 1f,
    bool Lantern = false, bool Hat = false, bool Beard = false);
