# Sourced by ./play and ./test: the Debian packages the game's window and the window tests need, installed when
# this shell may (root with apt-get), otherwise named in the one apt-get line to run.

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6
  libxext6 libxrender1 fontconfig fonts-dejavu-core)
sound_packages=(libasound2)
test_packages=(xvfb xauth)

require_dotnet() {
  command -v dotnet >/dev/null 2>&1 && return 0
  echo "Spotless needs the .NET 10 SDK (dotnet on PATH): see https://learn.microsoft.com/dotnet/core/install/linux" >&2
  return 1
}

# Prints the packages of "$@" that are not installed; on a system without dpkg, prints nothing.
missing_packages() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local package
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q '^install ok installed$' || echo "$package"
  done
}

ensure_packages() {
  local missing
  missing=$(missing_packages "$@" | tr '\n' ' ')
  [ -z "${missing// /}" ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing system packages: $missing" >&2
    export DEBIAN_FRONTEND=noninteractive
    # shellcheck disable=SC2086
    apt-get update -qq && apt-get install -y -qq --no-install-recommends $missing >&2
  else
    echo "Spotless needs these system packages; install them with: sudo apt-get install $missing" >&2
    return 1
  fi
}
