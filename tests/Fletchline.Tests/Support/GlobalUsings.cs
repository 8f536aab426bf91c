// The engine's scene object shadows System.Object in every scene test.
global using Object = Orvo.Engine.Object;
