namespace Gatewarden.Engine.Copying;

/// <summary>
/// Data that copies of an object share rather than duplicate: meshes, materials, clips,
/// controller definitions. A field holding one is copied by reference.
/// </summary>
public interface ISharedAsset
{
}
