# Shared by ./run, ./test and ./dev.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The GNU C allocator, which the graphics, windowing and sound libraries share, gives threads arenas of their own, up
# to eight a core, and each arena keeps what was freed in it: over ten matches that free memory grew from about 20 MB
# to 50 and more while what was in use stayed level. Four arenas kept it lower (8 to 55 MB, against 17 to 84) and drew
# frames as fast; two kept it lower still but drew frames slower. It must be set before the process starts, as the
# allocator settles its limit once eight arenas exist.
export MALLOC_ARENA_MAX=${MALLOC_ARENA_MAX:-4}

game_packages=(fonts-noto-cjk libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2)

command -v dotnet >/dev/null || {
  echo "Thornvale needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
}

# Has a command run when the script ends, before those registered earlier.
exit_commands=()
at_exit() {
  exit_commands=("$1" "${exit_commands[@]}")
  trap 'for command in "${exit_commands[@]}"; do $command; done' EXIT
}

# Installs the Debian packages that are missing, or names them when it may not. Other systems bring their own.
ensure_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() elevate=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || {
      echo "Some system packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
      return 1
    }
    elevate=(sudo -n)
  fi
  echo "Installing ${missing[*]}" >&2
  apt_in_turn "${elevate[@]}" apt-get update -qq
  apt_in_turn "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
}

# Runs an apt-get command, waiting up to ten minutes while another one, such as that of a run beside this one, holds
# the package manager's locks.
apt_in_turn() {
  local errors tries
  for tries in {1..120}; do
    errors=$("$@" 2>&1 >&2) && return 0
    [[ $errors == *"Could not get lock"* ]] || break
    sleep 5
  done
  echo "$errors" >&2
  return 1
}

# Builds a project or the solution, and shows the compiler's output only when it fails.
build() {
  local output
  output=$(dotnet build "$root/$1" --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# What every build reads besides the sources: a change to any of these can change what is built.
build_files=(.editorconfig Directory.Build.props Directory.Build.targets Directory.Packages.props
  Directory.Solution.props global.json)

# A digest of the path, size and modification time of every file under the given paths. Unlike the newest time, it
# changes when a file is deleted or renamed, or when a checkout gives a file an older time than the last build's.
listing_digest() {
  (
    cd "$root" &&
      set -o pipefail &&
      find "$@" -type f -printf '%p\t%s\t%T@\n' | LC_ALL=C sort | sha256sum | cut -d ' ' -f 1
  )
}

# Builds a project unless nothing that goes into it has changed since it was last built here. Checking a build that is
# up to date takes the compiler several seconds, and the listing a few milliseconds. Further arguments are the folders
# that the project is built from.
build_unless_current() {
  local project=$1 stamp digest lock=""
  shift
  stamp="$root/artifacts/stamps/$(basename "$project")"
  mkdir -p "${stamp%/*}"
  # Launches that start together take turns: the second then finds the first one's build, where it would otherwise
  # build beside it or read a stamp that the first had just removed. The build itself is not given the lock, since
  # the compiler's servers outlive it.
  if command -v flock >/dev/null; then
    exec {lock}>"$stamp.lock"
    flock "$lock"
  fi
  digest=$(listing_digest "$@" "${build_files[@]}") || digest=""
  if [[ -n $digest && -f $stamp && -f $(built "$(basename "$project")") && $(<"$stamp") == "$digest" ]]; then
    [[ -z $lock ]] || exec {lock}>&-
    return 0
  fi
  rm -f "$stamp"
  if [[ -n $lock ]]; then build "$project" {lock}>&-; else build "$project"; fi
  # The digest is of the files as they were before the build, so a change made during it is built next time.
  [[ -z $digest ]] || echo "$digest" >"$stamp"
  [[ -z $lock ]] || exec {lock}>&-
}

# Prints the path of a built executable.
built() { echo "$root/artifacts/bin/$1/release/$1.dll"; }
