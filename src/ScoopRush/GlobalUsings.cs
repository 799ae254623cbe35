// Raylib-cs has types of the same names as the engine's; in the program these names mean the engine's.
global using Material = ScoopRush.Engine.Material;
global using Mesh = ScoopRush.Engine.Mesh;
global using Transform = ScoopRush.Engine.Transform;
