namespace Kerbside.Scenes;

/// <summary>What scenery is made of: the material slots that all of its meshes share. Vertices bring the colour.</summary>
internal enum Stuff
{
    Plain,
    Asphalt,
    Dirt,
    Turf,
    Crags,
    Gravel,
    Slabs,
    Marking,
    Water,
    Concrete,
    Stone,
    Tyres,
    Ribbed,
    Wire,
    Crowd,
    Signs,
    Lamp,
    Sashes,
    Offices,
    Shops,
    Leaves,
    Needles,
    Canopy,
}
