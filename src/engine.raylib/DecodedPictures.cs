using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Picture files decoded on a worker, waiting for their upload; an invalid image marks a file that could not be read.</summary>
internal sealed record DecodedPictures(string[] Paths, Image[] Images);
