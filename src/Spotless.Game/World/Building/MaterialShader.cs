namespace QuorvelGames.World;

/// How a named material is drawn: lit, unlit, lit with the wall dither, or lit and faded by its alpha.
public enum MaterialShader
{
    Lit,
    Unlit,
    WallDither,
    AlphaFade,
}
