# Installs the Debian packages the game needs when they are missing (as root), or says how to.
# Sourced by run.sh and test.sh; call: ensure_system_packages PACKAGE...

# The window, OpenGL (Mesa) and the fonts of every language the game is written in.
BRINMOOR_RUN_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2
  fonts-dejavu-core fonts-nanum fonts-noto-cjk fonts-droid-fallback)
# A virtual display for the window test.
BRINMOOR_TEST_PACKAGES=(xvfb xauth)

ensure_system_packages() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "note: not a Debian system; make sure OpenGL, SDL's X11 libraries and the fonts DejaVu Sans, Nanum Gothic, Noto Sans CJK (the .ttc collections) and Droid Sans Fallback are installed" >&2
    return 0
  fi
  local missing=() package
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    echo "Missing system packages: ${missing[*]}" >&2
    echo "Install them with:  sudo apt-get update && sudo apt-get install -y ${missing[*]}" >&2
    return 1
  fi
  echo "Installing missing system packages: ${missing[*]}" >&2
  # A fresh machine may have empty package lists.
  DEBIAN_FRONTEND=noninteractive apt-get update -qq >&2 || return 1
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 || return 1
}

ensure_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed (the 'dotnet' command was not found): see https://dotnet.microsoft.com/download" >&2
    return 1
  fi
}
