/*
 * Lets Garment.Foldable hold a reference typed by interface, not by class.
 */
namespace FoldPack.Engine.Tests.Content;

public interface IFoldable
{
    float Length { get; }
}
