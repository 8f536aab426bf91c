// Inside namespace Orvo.Engine.Raylib the engine's own types (Color, Mesh, Material, Texture2D, Ray)
// win over Raylib's namesakes; Raylib's are reached through these aliases.
global using Raylib_cs;
global using static Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlMesh = Raylib_cs.Mesh;
global using RlMaterial = Raylib_cs.Material;
global using RlTexture = Raylib_cs.Texture2D;
global using RlRenderTexture = Raylib_cs.RenderTexture2D;
