namespace Talvora.Engine.Geometry;
