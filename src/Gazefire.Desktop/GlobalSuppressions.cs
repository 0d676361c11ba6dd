using System.Diagnostics.CodeAnalysis;

// The texture cache and its batched atlas upload put a picture the frame needs on the GPU once its
// decoding (started ahead, on a worker) is done, and so wait for it when the frame comes first:
// the one place left where a frame blocks on a task, during a scene's load. It is to stop waiting
// (a stand-in until the pixels are there); until then the wait is allowed in these two types and
// nowhere else.
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "type", Target = "~T:Gazefire.Desktop.Rendering.TextureCache", Justification = "Waits for a picture's decoding the frame needs; see above.")]
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "type", Target = "~T:Gazefire.Desktop.Rendering.AtlasBatchUpload", Justification = "Waits for a picture's decoding the frame needs; see above.")]
