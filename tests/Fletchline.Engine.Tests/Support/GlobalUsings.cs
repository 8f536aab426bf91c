// The engine's scene object shadows System.Object in every test of the scene model.
global using Object = Orvo.Engine.Object;
