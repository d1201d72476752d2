namespace Quillmarsh.Engine;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> draws. Each fills the unit cube around the object's origin
/// before scale: a box of 1, a sphere of diameter 1, a cylinder and a capsule of diameter 1 and height 1
/// along Y, and a plane of 1 x 1 lying in X-Z facing +Y.
/// </summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
