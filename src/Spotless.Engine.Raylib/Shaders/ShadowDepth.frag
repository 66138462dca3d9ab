#version 330

// Only depth is written: the shadow map's casters, and the opaque surfaces of a camera's depth prepass.
void main()
{
}
