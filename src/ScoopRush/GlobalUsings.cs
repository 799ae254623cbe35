// Raylib-cs has types of the same names as the engine's; in the program these names mean the engine's,
// and Raylib's are written Raylib_cs.Color and so on where a pass needs them.
global using Color = ScoopRush.Engine.Color;
global using Material = ScoopRush.Engine.Material;
global using Mesh = ScoopRush.Engine.Mesh;
global using Transform = ScoopRush.Engine.Transform;
